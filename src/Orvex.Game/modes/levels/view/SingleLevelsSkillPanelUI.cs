using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

/// <summary>The skill panels' placement for the player's handedness and the screen's notch.</summary>
public static class SingleLevelsSkillPanelUI
{
    /// <summary>The electric and bomb panels' anchored positions in boss levels.</summary>
    public static readonly Vector2 BossElectricPos = new(-200, 310);
    public static readonly Vector2 BossBombPos = new(-310, 180);

    /// <summary>Which panels a goal shows: both in boss levels, the electric one in survive levels, none otherwise.</summary>
    public static (bool Electric, bool Bomb) Panels(SingleLevelsGameType type) => type switch
    {
        SingleLevelsGameType.Boss => (true, true),
        SingleLevelsGameType.Survive => (true, false),
        _ => (false, false),
    };

    /// <summary>
    /// A panel's local x after the layout: mirrored for the right-handed layout, then moved away from the notch by
    /// the cut height.
    /// </summary>
    public static float AdaptX(float x, bool needChange, bool needAdapter, float cutHeight)
    {
        if (needChange)
        {
            x = -x;
        }
        if (needAdapter)
        {
            x += needChange ? cutHeight : -cutHeight;
        }
        return x;
    }

    /// <summary>Applies the layout to a panel: anchors at the lower left when mirrored, the adapted x, y kept.</summary>
    public static void AdaptiveScreenForPanel(RectTransform panel, bool needChange, bool needAdapter, float cutHeight)
    {
        var p = panel.localPosition;
        if (needChange)
        {
            panel.anchorMin = panel.anchorMax = Vector2.Zero;
        }
        panel.localPosition = new Vector3(AdaptX(p.X, needChange, needAdapter, cutHeight), p.Y, p.Z);
    }
}
