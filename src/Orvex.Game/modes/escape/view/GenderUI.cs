/*
 * Shows a gender by swapping the sprite of the image it is given.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A gender icon of the rank lists.</summary>
public sealed class GenderUI(Image image)
{
    public const int MALE = 1;
    public const int FEMALE = 2;

    public Image image { get; } = image;

    public Sprite? spriteMale { get; set; }

    public Sprite? spriteFeMale { get; set; }

    /// <summary>
    /// Only 1 selects the male sprite; 2, 0 and any other value select the female one.
    /// </summary>
    public void SetGender(int gender) => image.sprite = gender == MALE ? spriteMale : spriteFeMale;
}
