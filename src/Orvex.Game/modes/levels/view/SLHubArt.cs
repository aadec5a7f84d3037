using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level activity screens' pictures from the level resource bundle (the built-in copies while it is not open),
/// by name, and the few ways the screens put them on widgets. A missing picture leaves the widget's fallback colour.
/// </summary>
public static class SLHubArt
{
    /// <summary>The pictures' folder and name prefix in the resource bundle.</summary>
    public const string Folder = SingleLevelsLoaderConfig.images_pref + "Hub/hub_";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);
    private static readonly Color Shade = new(0.08f, 0.04f, 0.2f, 0.85f);

    public static Sprite? Get(string name) => SingleLevelsLoader.LoadRes<Sprite>(Folder + name);

    /// <summary>Shows the picture on the image, white-tinted; without it the image keeps the fallback colour.</summary>
    public static void Dress(Image image, string art, Color fallback)
    {
        image.sprite = Get(art);
        image.color = image.sprite is null ? fallback : Color.white;
    }

    /// <summary>A picture-only image behind the parent's widgets; clicks pass through it.</summary>
    public static Image Decor(Transform parent, string name, string art, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var sprite = Get(art);
        var image = UIFactory.Image(parent, name, anchor ?? Centre, pos, size, sprite is null ? Clear : Color.white, sprite);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The button's face from the picture, its "_pressed" picture while held, placed at pos.</summary>
    public static Image Button(Button button, string art, Color fallback, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var image = button.GetComponent<Image>() ?? button.gameObject.AddComponent<Image>();
        Dress(image, art, fallback);
        button.targetGraphic = image;
        var press = button.gameObject.GetComponent<PressedSprite>() ?? button.gameObject.AddComponent<PressedSprite>();
        press.Target = image;
        press.Pressed = Get(art + "_pressed");
        press.Button = button;
        Anchor(button.gameObject.rectTransform!, anchor ?? Centre, pos, size);
        return image;
    }

    /// <summary>A fixed label with a soft dark copy under it, so it reads over bright art.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, Vector2 pos, Vector2 box)
    {
        var shadow = UIFactory.Text(parent, name + "Shadow", text, size, Shade);
        Anchor(shadow.rectTransform, Centre, pos + new Vector2(0, -2), box);
        shadow.horizontalOverflow = HorizontalWrapMode.Overflow;
        shadow.raycastTarget = false;
        var label = UIFactory.Text(parent, name, text, size, color);
        Anchor(label.rectTransform, Centre, pos, box);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }
}
