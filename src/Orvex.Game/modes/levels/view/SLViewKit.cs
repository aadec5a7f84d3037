using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>Making the level screens' root objects.</summary>
public static class SLViewKit
{
    /// <summary>The sorting order of the activity's dialogs, above the hub and the level HUD.</summary>
    public const int DialogOrder = 50;

    /// <summary>A root canvas of its own for a screen or dialog.</summary>
    public static GameObject Root(string name, int order = DialogOrder) => UIFactory.Canvas(name, order);
}
