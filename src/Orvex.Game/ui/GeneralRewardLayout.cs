/*
 * Fills a reward cell through Set, which writes the name and count at once and leaves the picture
 * to a callback. The address kept in _imgurl ties the two halves together: the callback compares
 * it with the address it was started for, so a cell that has since been set to another reward
 * ignores the late picture.
 */
using System.Globalization;
using Orvex.Engine;

namespace Orvex.Game.UI;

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
        _imgurl = imgurl;
        if (text is not null)
        {
            text.text = string.IsNullOrEmpty(name) ? string.Empty : name;
        }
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
        // With no address the former picture is cleared, and _imgurl has already changed, so a
        // request still pending for it is ignored too.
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
                imageContent.color = Color.white;
                ImageLoader.ShowImage(imageContent, 68, 68, t);
            }
        });
    }
}
