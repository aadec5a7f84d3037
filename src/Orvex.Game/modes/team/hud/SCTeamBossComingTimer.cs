/*
 * Draws a marker from a background picture and a number, with the picture and text colour chosen
 * by theme once, at construction. SetPos places it relative to its parent and also switches it on,
 * while HideView switches it off, so a hidden marker returns only through another SetPos.
 * OnTextChange rewrites the number and leaves visibility alone.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The boss-coming marker of the small map.</summary>
public sealed class SCTeamBossComingTimer
{
    public SCTeamBossComingTimer(Transform parent, TeamHudServices s)
    {
        gameObject = EscViewKit.NewObject("BossComingTimer", parent, false);
        commingBg = EscViewKit.NewImage("commingBg", gameObject.transform);
        timerTv = EscViewKit.NewText("timerTv", gameObject.transform);
        BgPath = s.Oceans ? "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon_oceans" : "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon";
        TeamHudKit.SetPicture(s, commingBg, BgPath);
        timerTv.color = Render.ThemeStyle.GetTeamBossTimerTextColor(TeamHudKit.ThemeOf(s));
    }

    public GameObject gameObject { get; }
    public Image commingBg { get; }
    public Text timerTv { get; }
    public string BgPath { get; }

    public bool IsShown => gameObject.activeSelf;

    public void SetPos(float x, float y)
    {
        gameObject.transform.localPosition = new Vector3(x, y, 0f);
        gameObject.SetActive(true);
    }

    public void HideView() => EscViewKit.SetActiveOrNot(gameObject, false);

    /// <summary>
    /// The count is written as it comes, without unit or padding, so 7 becomes "7"; the invariant
    /// culture keeps the device's locale out of the result.
    /// </summary>
    public void OnTextChange(int count) => timerTv.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
