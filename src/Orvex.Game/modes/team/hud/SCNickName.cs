using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// One nickname label of the team battles' nickname layer: a text in the layer's colour whose emoji pictures (the
/// label's raw-image children) take the same alpha, reapplied only when that alpha changes.
/// </summary>
public sealed class SCNickName
{
    public SCNickName(Transform parent, string nickName)
    {
        nick = EscViewKit.NewText("NickName", parent);
        nick.fontSize = 20;
        nick.alignment = TextAnchor.MiddleCenter;
        nick.raycastTarget = false;
        nick.horizontalOverflow = HorizontalWrapMode.Overflow;
        nick.rectTransform.sizeDelta = new System.Numerics.Vector2(240f, 30f);
        SetText(nickName);
    }

    public Text nick { get; }

    public GameObject gameObject => nick.gameObject;

    /// <summary>The emoji alpha last applied.</summary>
    public FixFloat lastEmojiAlpha { get; private set; } = FixFloat.One;

    public Color emojiColor { get; private set; } = Color.white;

    public void SetColor(Color color, float emojiAlpha)
    {
        nick.color = color;
        FixFloat alpha = emojiAlpha;
        if (alpha == lastEmojiAlpha)
        {
            return;
        }
        emojiColor = new Color(emojiColor.r, emojiColor.g, emojiColor.b, emojiAlpha);
        foreach (RawImage image in GetEmojiImages())
        {
            image.color = emojiColor;
        }
        lastEmojiAlpha = alpha;
    }

    public void SetText(string text) => EscViewKit.SetEmojiText(nick, text, TeamHudKit.NickMaxChars);

    public RawImage[] GetEmojiImages() => nick.GetComponentsInChildren<RawImage>(true);
}
