/*
 * Adds a nickname label to the edge marker of its base class, which takes care of the arrow and
 * its placement. SetData refreshes the label when needed, then hands the angle to the base
 * overload.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A teammate's edge marker: the arrow and the teammate's nickname (plain text, cut to its field).</summary>
public sealed class SCTeamPosDir : SCTeamEdgeMarker
{
    public SCTeamPosDir(Transform parent, TeamHudServices s)
        : base("TeamPosDir", parent, TeamSkillPictures.TeammateArrow(s.Oceans), s)
    {
        nickTv = EscViewKit.NewText("nickTv", gameObject.transform);
        nickTv.rectTransform.sizeDelta = new Vector2(2f * radius, 28f);
        nickTv.alignment = TextAnchor.MiddleCenter;
        nickTv.raycastTarget = false;
        // The 28-high field is centred 8 below the marker's lower edge, so it reaches 22 below
        // that edge.
        nickTv.transform.localPosition = new Vector3(0f, -radius - 8f, 0f);
    }

    public Text nickTv { get; }

    public void SetData(int degree, string nickName)
    {
        // Compares references, not characters: the usual repeat call with the same string object
        // skips the text work, while an equal string in a new object merely sets the label again.
        if (!ReferenceEquals(_shownNick, nickName))
        {
            _shownNick = nickName;
            EscViewKit.SetEmojiText(nickTv, nickName, TeamHudKit.NickMaxChars);
        }
        SetData(degree);
    }

    private string? _shownNick;
}
