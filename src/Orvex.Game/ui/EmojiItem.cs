using System.Globalization;
using System.Numerics;
using System.Text;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>One placeholder of a converted text: its 1-based position and the picture's atlas rectangle.</summary>
public sealed class EmojiItem
{
    public int pos;
    public Rect atlasRect;
    public string? emoji;
    public Sprite? sprite;

    public EmojiItem(int pos, Rect atlasRect)
    {
        this.pos = pos;
        this.atlasRect = atlasRect;
    }

    public EmojiItem(int pos, string emoji)
    {
        this.pos = pos;
        this.emoji = emoji;
    }

    public EmojiItem(int pos, Sprite sprite)
    {
        this.pos = pos;
        this.sprite = sprite;
    }
}
