/*
 * Shows progress as an image fill and a text, and also as shader values once UseRadainProgress has
 * made a material. The one-argument SetProgress works out the percentage text and passes it to the
 * two-argument one, which does all the writing and accepts any label.
 */
using System.Globalization;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>A horizontal bar with a percentage label.</summary>
public sealed class SCHProgressBar : Component
{
    /// <summary>
    /// The index is the percentage, 0 to 100 inclusive, hence 101 entries.
    /// </summary>
    private static readonly string[] Percents = MakePercents();

    public Image? background;
    public Image? progress;
    public Text? count;
    public Material? progressMaterial;

    /// <summary>A copy of the bar material carries the colours, sizes and progress for a shader that draws the bar.</summary>
    public void UseRadainProgress()
    {
        progressMaterial = new Material(Shader.Find("Sprites/Default")) { name = "HProgressRadainBar" };
        if (background is not null)
        {
            background.material = progressMaterial;
            // Colour, size and texture are copied once, at this moment; later changes to the
            // background do not reach the material.
            progressMaterial.SetColor("_Color", background.color);
            progressMaterial.SetFloat("_Width", background.rectTransform.sizeDelta.X);
            progressMaterial.SetFloat("_Height", background.rectTransform.sizeDelta.Y);
            if (background.sprite is not null)
            {
                progressMaterial.SetTexture("_MainTex", background.sprite.texture);
            }
        }
        if (progress is not null)
        {
            // No shader draws the bar here: the filled image stays as its drawing.
            progressMaterial.SetColor("_MaskColor", progress.color);
        }
    }

    public void SetProgress(float p)
    {
        // Rounds down, so 0.456 shows 45% and 100% appears only at a full bar. A value outside the
        // table, such as 1.5, is formatted on the spot as 150%.
        var n = (int)MathF.Floor(p * 100f);
        SetProgress(p, n is >= 0 and <= 100 ? Percents[n] : n.ToString(CultureInfo.InvariantCulture) + "%");
    }

    public void SetProgress(float p, string label)
    {
        if (progress is not null)
        {
            progress.fillAmount = p;
        }
        if (count is not null)
        {
            count.text = label;
        }
        // The material stays null until it is made or assigned, and then only the fill and the
        // label show progress.
        progressMaterial?.SetFloat("_Progress", p);
    }

    public void ShowOrNot(bool show) => gameObject.SetActive(show);

    public bool IsShown() => gameObject.activeSelf;

    private static string[] MakePercents()
    {
        var a = new string[101];
        for (var i = 0; i <= 100; i++)
        {
            a[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }
        return a;
    }
}
