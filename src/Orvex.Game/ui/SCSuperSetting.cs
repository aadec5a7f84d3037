/*
 * Runs a panel that edits four SuperConfig values as text. Show registers the templates before
 * instantiating one, and Start then fills the fields. Saving hands the texts to SuperConfig, which
 * does the parsing, and closes the panel only when all four are accepted.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>Developer settings of computer-controlled snakes, and the entry to the offline battle scene.</summary>
public sealed class SCSuperSetting : Component
{
    public const string TemplatePath = "Internal/Prefabs/Widget/SuperSettings";

    public InputField? visualDegree;
    public InputField? dangerDis;
    public InputField? normalAngularSpeed;
    public InputField? superAngularSpeed;

    public static SCSuperSetting? Show()
    {
        DeveloperTemplates.Register();
        return Templates.Instantiate(TemplatePath)?.GetComponent<SCSuperSetting>();
    }

    protected override void Start()
    {
        // These texts are constants, not the current SuperConfig values, so saving an untouched
        // panel stores 90, 108, 10 and 13.
        visualDegree?.SetTextWithoutNotify("90");
        dangerDis?.SetTextWithoutNotify("108");
        normalAngularSpeed?.SetTextWithoutNotify("10");
        superAngularSpeed?.SetTextWithoutNotify("13");
        visualDegree?.onEndEdit.AddListener(OnInputS1End);
    }

    public void OnInputS1End(string text)
    {
        // Ending an edit only logs a whole number; nothing is stored until OnSaveSettings.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            Log.i("------->SCSuperSetting Update text=" + text + " num=" + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Stores the four values; a field that is no number abandons the save and leaves the panel open.</summary>
    public bool OnSaveSettings()
    {
        try
        {
            // SaveFromPanel parses all four texts before assigning any, so a FormatException
            // leaves every setting as it was. A missing field counts as empty and stores -1.
            SuperConfig.SaveFromPanel(visualDegree?.text ?? "", dangerDis?.text ?? "", normalAngularSpeed?.text ?? "", superAngularSpeed?.text ?? "");
        }
        catch (FormatException)
        {
            return false;
        }
        Log.i("------->SCSuperSetting OnSaveSettings visualDegree=" + SuperConfig.visual_degree.ToString(CultureInfo.InvariantCulture)
            + " danger_warn_dis=" + SuperConfig.danger_warn_dis.ToString(CultureInfo.InvariantCulture)
            + " turn_speed_normal=" + SuperConfig.turn_speed_normal.ToString(CultureInfo.InvariantCulture)
            + " turn_speed_up=" + SuperConfig.turn_speed_up.ToString(CultureInfo.InvariantCulture));
        OnClose();
        return true;
    }

    /// <summary>
    /// Destroys the root of the hierarchy, so whatever else sits under that root goes too.
    /// </summary>
    public void OnClose() => Destroy(transform.root.gameObject);

    public void OnSingleMode()
    {
        OnClose();
        SceneUtil.LoadSingleGameScene();
    }
}
