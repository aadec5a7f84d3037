/*
 * Turns a team tips event into a banner showing either a picture or a line of text on a coloured
 * background. ShowTips picks the content from the event's type, and ShowPicture or ShowContentTips
 * switches the matching view on and the other off. Only then does ShowTips call the inherited Play
 * with a clip name and a duration from the timings, so the content is in place before the banner
 * runs. PicturePath records which of the two forms was set last.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The game tips banner: a picture for the boss tips, a coloured text for the others.</summary>
public sealed class SCTeamTipsPanel : TeamTimedBanner
{
    public const string PropBornText = "一批神奇的道具出现在地图中";
    public const string BurstBossComingPicture = "AB/Team/UI/Images/Burst/burst_boss_coming_tips";
    public const string BurstKillBuffPicture = "AB/Team/UI/Images/Burst/burst_kill_buff_tips";

    public static readonly Color defaultColor = new(0.4901961f, 0.5960785f, 0.6470588f, 0.5f);

    private readonly TeamHudServices _s;
    private readonly TeamBannerTimings _timings;

    public SCTeamTipsPanel(Transform parent, TeamHudServices s, TeamBannerTimings timings) : base("TipsPanel", parent)
    {
        _s = s;
        _timings = timings;
        var t = gameObject.transform;
        tipsImage = EscViewKit.NewImage("tipsImage", t);
        tipsBg = EscViewKit.NewImage("tipsBg", t);
        tipsContentTv = EscViewKit.NewText("tipsContentTv", tipsBg.transform);
        // Shown over the play field: clicks go through to the controls under it.
        tipsImage.raycastTarget = tipsBg.raycastTarget = tipsContentTv.raycastTarget = false;
    }

    public Image tipsImage { get; }
    public Image tipsBg { get; }
    public Text tipsContentTv { get; }

    /// <summary>The picture shown, or none while a text shows.</summary>
    public string? PicturePath { get; private set; }

    /// <summary>Set in the asset: the boss-coming and boss speed-buff pictures.</summary>
    public string bossTips { get; set; } = "AB/Team/UI/Images/SmallMap/ol_boss_coming_tips";
    /// <summary>
    /// Read when a bossBuff tip is shown, so a new path takes effect from the next such tip.
    /// </summary>
    public string speedTips { get; set; } = "AB/Team/UI/Images/SmallMap/ol_boss_speed_tips";

    public bool IsRunning => isRunning;

    public void ShowTips(TeamTipsUIEvent e)
    {
        Foundation.Log.i("show tips in panel");
        TeamConfig config = _s.Battle.Config;
        switch (e.tipsType)
        {
            case TeamTipsType.bossComing:
                ShowPicture(bossTips);
                break;
            case TeamTipsType.propBorn:
                ShowContentTips(PropBornText, defaultColor);
                break;
            case TeamTipsType.bossBuff:
                ShowPicture(speedTips);
                break;
            case TeamTipsType.willWin:
                // The score comes from the battle's config at the moment of the tip: with
                // team_warn_win_score at 500, the team's name is followed by "达到500, 即将获胜". The
                // invariant culture keeps the number's format independent of the device's
                // language.
                ShowContentTips(TeamTypeStyle.GetTeamName(e.teamType) + "达到" + config.team_warn_win_score.ToString(CultureInfo.InvariantCulture) + ", 即将获胜", TeamColor(e.teamType));
                _s.Sound.Play(SoundUtil.team_maybe_winner);
                break;
            case TeamTipsType.killBossBuff:
                ShowContentTips(TeamTypeStyle.GetTeamName(e.teamType) + "击杀BOSS, 全队加速速度增加", TeamColor(e.teamType));
                break;
            case TeamTipsType.burstBossComing:
                ShowPicture(BurstBossComingPicture);
                break;
            case TeamTipsType.burstBossBuff:
                ShowPicture(BurstKillBuffPicture);
                break;
            case TeamTipsType.burstKillBuff:
                ShowContentTips(TeamTypeStyle.GetTeamName(e.teamType) + "围杀超大蘑菇, 全队加速速度增加", TeamColor(e.teamType));
                break;
        }
        // Only bossComing gets the long clip and duration; burstBossComing, though also a boss
        // announcement, runs with the short pair.
        bool longTip = e.tipsType == TeamTipsType.bossComing;
        Play(longTip ? "TeamTipsLongTime" : "TeamTips", longTip ? _timings.TipsLong : _timings.Tips);
    }

    private static Color TeamColor(TeamType team) => TeamHudKit.ParseColor(TeamTypeStyle.GetTeamColor(team));

    /// <summary>
    /// Sets the content only and starts no timing; ShowTips does that through Play afterwards.
    /// </summary>
    public void ShowContentTips(string content, Color color)
    {
        PicturePath = null;
        tipsImage.gameObject.SetActive(false);
        tipsBg.gameObject.SetActive(true);
        // The colour tints the background, not the text, so team tips differ by their backing
        // while the text component's own colour stays untouched.
        tipsBg.color = color;
        tipsContentTv.text = content;
    }

    private void ShowPicture(string path)
    {
        PicturePath = path;
        tipsImage.gameObject.SetActive(true);
        // The text is a child of tipsBg, so hiding the background hides it too; its old string
        // stays until the next text tip overwrites it.
        tipsBg.gameObject.SetActive(false);
        TeamHudKit.SetPicture(_s, tipsImage, path);
    }
}
