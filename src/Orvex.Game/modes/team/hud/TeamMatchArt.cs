/*
 * Builds the match screen's static pieces: Panel adds a backdrop and then a 680 by 460 card under
 * the given root and returns the card's transform, and Round gives a button the same panel sprite.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The match screen's looks: a full-screen backdrop in the theme's colour and a rounded card in the middle.</summary>
public static class TeamMatchArt
{
    public static Transform Panel(Transform root, bool oceans)
    {
        var back = UIFactory.Stretch(root, "Backdrop").AddComponent<Image>();
        back.color = oceans ? new Color(0.05f, 0.09f, 0.2f, 1f) : new Color(0.86f, 0.9f, 0.96f, 1f);
        var card = UIFactory.Image(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 460),
            oceans ? new Color(0.1f, 0.17f, 0.33f, 0.95f) : new Color(1f, 1f, 1f, 0.97f), UIFactory.Panel());
        card.type = Image.Type.Sliced;
        return card.transform;
    }

    public static void Round(Button button)
    {
        // A button whose target graphic is missing or is not an Image keeps its look.
        if (button.targetGraphic is Image image)
        {
            image.sprite = UIFactory.Panel();
            image.type = Image.Type.Sliced;
        }
    }
}
