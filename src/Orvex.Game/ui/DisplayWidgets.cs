/*
 * Small display components for the game's screens: progress ring and bar, width-limited text,
 * avatar with frame, URL image and reward cell. Their references are public fields filled in from
 * outside, and most setters skip a reference that is missing. The picture widgets share one
 * pattern: remember the wanted URL, start the load, and let the callback apply the texture only if
 * the component still exists and that URL is still the wanted one.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>A circular cooldown or duration ring with an icon.</summary>
public sealed class SCCircleProgressBar : Component
{
    private RectTransform? _rectTransform;
    public Image? iconImg;
    public Image? _progress;

    /// <summary>
    /// SetSize works through this reference, so a size given before Awake has run is dropped.
    /// </summary>
    protected override void Awake() => _rectTransform = gameObject.rectTransform;

    public void SetProgress(float p)
    {
        if (_progress is not null)
        {
            _progress.fillAmount = p;
        }
    }

    public void SetIconImage(Sprite? sprite)
    {
        if (iconImg is not null)
        {
            iconImg.sprite = sprite;
        }
    }

    public void ShowOrNot(bool show) => gameObject.SetActive(show);

    public bool IsShown() => gameObject.activeSelf;

    public void SetSize(float w, float h)
    {
        if (_rectTransform is not null)
        {
            _rectTransform.sizeDelta = new Vector2(w, h);
        }
    }

    /// <summary>
    /// Only x and y change; the depth already set on the transform is kept.
    /// </summary>
    public void SetPosition(float x, float y) => transform.localPosition = new Vector3(x, y, transform.localPosition.Z);

    public void SetScale(float s) => transform.localScale = new Vector3(s, s, s);
}

/// <summary>A horizontal bar with a percentage label.</summary>
public sealed class SCHProgressBar : Component
{
    /// <summary>
    /// Labels for 0% to 100% are built once and shared by the bars, so a bar updated every frame
    /// creates no new string for them.
    /// </summary>
    private static readonly string[] Percents = MakePercents();

    public Image? background;
    public Image? progress;
    public Text? count;
    public Material? progressMaterial;

    /// <summary>A copy of the bar material carries the colours, sizes and progress for a shader that draws the bar.</summary>
    public void UseRadainProgress()
    {
        // A material of its own keeps this bar's colours and progress from showing up on others.
        // Until this method runs or a material is assigned, progressMaterial is null and
        // SetProgress drives only the filled image and the label.
        progressMaterial = new Material(Shader.Find("Sprites/Default")) { name = "HProgressRadainBar" };
        if (background is not null)
        {
            background.material = progressMaterial;
            progressMaterial.SetColor("_Color", background.color);
            // The size is copied once here; if the background is resized later, the material keeps
            // the old values until this method is called again.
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
        // Rounding down keeps the label from reaching 100% early: 0.999 gives 99, and only a full
        // 1 gives 100. The fill itself still receives the unrounded value.
        var n = (int)MathF.Floor(p * 100f);
        // Values outside the table are not clamped: 1.2 is labelled 120%, built on the spot, where
        // a plain lookup would run past the array.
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

/// <summary>A text cut to a maximum width in font pixels (no ellipsis).</summary>
public sealed class SCAutoFitText : Component
{
    /// <summary>
    /// Zero or less turns the cutting off.
    /// </summary>
    public int maxWidth = 144;
    public Text? text;

    /// <summary>The advance of a UTF-16 unit at a font size (the font's by default; tests replace it).</summary>
    public Func<char, int, float>? Advance { get; set; }

    public Text? TextUI => text;

    public string Text
    {
        get => text?.text ?? string.Empty;
        set
        {
            if (text is not null)
            {
                // The text component holds only the cut string, so the getter returns the
                // shortened text and the full value is not kept.
                text.text = Cut(value);
            }
        }
    }

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (text is not null)
        {
            // Passes the text already on the component through the setter, so wording placed there
            // beforehand is cut to the width as well.
            Text = text.text;
        }
    }

    private float AdvanceOf(char c, int size)
    {
        if (Advance is not null)
        {
            return Advance(c, size);
        }
        var f = text?.font ?? Font.Default;
        // With no font at all, a character counts as half the font size, for example 14 pixels at
        // size 28.
        return f?.Advance(c, size) ?? size * 0.5f;
    }

    public string Cut(string? input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return string.Empty;
        }
        if (maxWidth <= 0)
        {
            return input;
        }
        var size = text?.fontSize ?? 14;
        (text?.font ?? Font.Default)?.RequestCharacters(input);
        var total = 0f;
        // The whole width is measured first, so a text that fits comes back unchanged.
        for (var i = 0; i < input.Length; i++)
        {
            total += AdvanceOf(input[i], size);
        }
        if (total <= maxWidth)
        {
            return input;
        }
        var sum = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            var a = AdvanceOf(input[i], size);
            // Keeps the longest start that fits, a width of exactly maxWidth included. With
            // maxWidth 144 and 14 pixels per character, ten characters take 140; the eleventh
            // would make 154, so ten remain. If even the first character is too wide, the result
            // is empty.
            if (sum + a > maxWidth)
            {
                return input[..i];
            }
            sum += a;
        }
        return input;
    }
}

/// <summary>A player's avatar and head-box frame from URLs; results for an older URL, or after the view is gone, are ignored.</summary>
public sealed class SCHeadIconView : Component
{
    public RawImage? headImage;
    public RawImage? headBorder;
    public Button? button;
    public Texture2D? defaultImage;
    public Texture2D? defaultBorder;
    public Action? clickAction;
    public string headImageTag = string.Empty;
    public string headBorderTag = string.Empty;

    /// <summary>The head-box picture URL of a box id, or null when the server's list has none.</summary>
    public static Func<int, string?> FindHeadBoxUrl { get; set; } = static _ => null;

    public void Set(string? avatar, int boxId)
    {
        SetAvatar(avatar);
        SetHeadBox(boxId);
    }

    public void SetAvatar(string? url)
    {
        // The default goes up first, so a reused view does not show the previous player's picture
        // while the new one loads.
        Show(headImage, defaultImage);
        headImageTag = url ?? string.Empty;
        TextureHelper.GetTexture(url, t =>
        {
            // The captured url is compared with the tag as it stands when the load ends. A null
            // url was stored as an empty tag, which does not equal null, so a null request leaves
            // the default picture alone.
            if (this && string.Equals(headImageTag, url, StringComparison.Ordinal))
            {
                Show(headImage, t);
            }
        });
    }

    public void SetAvatar(Texture2D? texture) => Show(headImage, texture);

    public void SetHeadBox(int boxId)
    {
        Show(headBorder, defaultBorder);
        var url = FindHeadBoxUrl(boxId);
        if (url is not null)
        {
            SetBorder(url);
        }
    }

    public void SetBorder(string? url)
    {
        Show(headBorder, defaultBorder);
        headBorderTag = url ?? string.Empty;
        TextureHelper.GetTexture(url, t =>
        {
            if (this && string.Equals(headBorderTag, url, StringComparison.Ordinal))
            {
                Show(headBorder, t);
            }
        });
    }

    public void SetBorder(Texture2D? texture) => Show(headBorder, texture);

    public void SetOnClickListener(Action? action)
    {
        // Null leaves an earlier action in place; it does not clear it.
        if (action is null)
        {
            return;
        }
        clickAction = action;
        button?.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        // clickAction is public and may have been set to null since the listener was added; the
        // click then does nothing, not even play the sound.
        if (clickAction is null)
        {
            return;
        }
        SoundUtil.Play(SoundUtil.sound_click);
        clickAction();
    }

    private static void Show(RawImage? img, Texture2D? t)
    {
        if (img is not null)
        {
            img.texture = t;
        }
    }
}

/// <summary>A raw image loaded from a URL, the last asked URL winning.</summary>
public sealed class SCImageView : Component
{
    public RawImage? image;
    public Texture2D? defaultImage;
    public string imageTag = string.Empty;

    public void Set(string? url)
    {
        if (image is not null)
        {
            image.texture = defaultImage;
        }
        // The tag must be set before the load starts, because the callback compares against it and
        // would otherwise reject its own result if the texture arrived at once.
        imageTag = url ?? string.Empty;
        TextureHelper.GetTexture(url, t =>
        {
            if (this && image is not null && string.Equals(imageTag, url, StringComparison.Ordinal))
            {
                image.texture = t;
            }
        });
    }

    public void Set(Texture2D? texture)
    {
        if (image is not null)
        {
            image.texture = texture;
        }
    }
}

/// <summary>One reward cell: picture, name and "x" + count.</summary>
public sealed class GeneralRewardLayout : Component
{
    public RawImage? imageContent;
    public Image? imageBg;
    public Text? text;
    public Text? numText;
    public Image? numBg;
    private string? _imgurl;

    /// <summary>Types whose count is not shown.</summary>
    public static bool CanShowNum(int type) => type is not (3 or 5 or 12 or 27);

    public void Set(int type, int num, string? name, string? imgurl)
    {
        // Stored before the early return below, so a cell reused for a reward without a picture
        // also turns away the load still running for its previous reward.
        _imgurl = imgurl;
        if (text is not null)
        {
            text.text = string.IsNullOrEmpty(name) ? string.Empty : name;
        }
        // The number and its background are shown or hidden as a pair; if either reference is
        // missing, neither is touched.
        if (numText is not null && numBg is not null)
        {
            var show = CanShowNum(type);
            if (show)
            {
                numText.text = "x" + num.ToString(CultureInfo.InvariantCulture);
            }
            numText.gameObject.SetActive(show);
            numBg.gameObject.SetActive(show);
        }
        if (string.IsNullOrEmpty(imgurl))
        {
            if (imageContent is not null)
            {
                imageContent.texture = null;
            }
            return;
        }
        TextureHelper.GetTexture(imgurl, t =>
        {
            if (this && imageContent is not null && string.Equals(_imgurl, imgurl, StringComparison.Ordinal))
            {
                // The image's colour tints its texture, so it is reset to white to show the
                // picture in its own colours.
                imageContent.color = Color.white;
                ImageLoader.ShowImage(imageContent, 68, 68, t);
            }
        });
    }
}
