using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The escape screens' pictures in the built-in content, by name; a missing picture is null.</summary>
public static class EscArt
{
    public const string Folder = "Internal/Common/Images/Esc/";

    public static Sprite? Get(string name) => Resources.Load<Sprite>(Folder + name);

    /// <summary>The picture of a buff offer's kind.</summary>
    public static Sprite? BuffIcon(int type) => Get(type == EscBuffConfig.TypeBlood ? "buff_life" : "buff_bomb");
}
