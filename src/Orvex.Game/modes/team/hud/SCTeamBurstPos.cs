using Orvex.Engine;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A mushroom's edge marker: the arrow only.</summary>
public sealed class SCTeamBurstPos : SCTeamEdgeMarker
{
    private SCTeamBurstPos(Transform parent, TeamHudServices s)
        : base("BurstPos", parent, TeamSkillPictures.BurstArrow(s.Oceans), s)
    {
    }

    /// <summary>A new marker under <paramref name="parent"/>, sized to the parent's rectangle.</summary>
    public static SCTeamBurstPos Create(Transform parent, TeamHudServices s)
    {
        var marker = new SCTeamBurstPos(parent, s);
        if (parent.gameObject.rectTransform is { } rt)
        {
            marker.SetSize(rt.rect.width, rt.rect.height);
        }
        return marker;
    }
}
