using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Content;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The race to the win score: target, own score, and per team a bar with its total and players. The melee panel
/// (three teams, own length) refreshes once per new turn; the kill-team panel (two teams, own and kill score) on the
/// first displayed frame and then every tenth. Texts are rebuilt only when their numbers change.
/// </summary>
public sealed class SCTeamScorePanelUI
{
    public const int KillRefreshFrames = 10;

    private readonly TeamHudServices _s;
    private readonly bool _kill;
    private readonly Func<int, string> _countText;
    private int frameCount;
    private int _shownSelf = int.MinValue;
    private int _shownKill = int.MinValue;
    private readonly int[] _shownTotals;
    private readonly int[] _shownCounts;

    private static readonly string[] BarNames = ["greenProgress", "redProgress", "yellowProgress"];

    /// <param name="kill">The kill-team panel (two teams, kill score) instead of the melee one.</param>
    public SCTeamScorePanelUI(Transform parent, TeamHudServices s, bool kill)
    {
        _s = s;
        _kill = kill;
        gameObject = EscViewKit.NewObject(kill ? "KillScorePanel" : "ScorePanel", parent);
        var t = gameObject.transform;
        winBg = EscViewKit.NewImage("winBg", t);
        winTv = EscViewKit.NewText("winTv", winBg.transform);
        selfScoreBg = EscViewKit.NewImage("selfScoreBg", t);
        selfScoreTv = EscViewKit.NewText("selfScoreTv", selfScoreBg.transform);
        selfKillScoreTv = kill ? EscViewKit.NewText("selfKillScoreTv", selfScoreBg.transform) : null;
        scoreBg = EscViewKit.NewImage("scoreBg", t);
        filterBg = kill ? EscViewKit.NewImage("filterBg", t) : null;
        int teams = kill ? 2 : 3;
        var bars = new SCHProgressBar[teams];
        var counts = new Text[teams];
        for (int i = 0; i < teams; i++)
        {
            (bars[i], counts[i]) = NewBar(BarNames[i], scoreBg.transform);
        }
        teamScoreProgress = bars;
        teamScoreCounts = counts;
        _shownTotals = new int[teams];
        _shownCounts = new int[teams];
        Array.Fill(_shownTotals, int.MinValue);
        Array.Fill(_shownCounts, int.MinValue);
        _countText = kill
            ? static n => n.ToString(CultureInfo.InvariantCulture) + "人"
            : static n => "(" + n.ToString(CultureInfo.InvariantCulture) + ")";
        InitTheme();
        frameCount = kill ? 0 : int.MinValue;
        int win = s.Battle.Config.team_win_score;
        winScore = win;
        winTv.text = "先到" + win.ToString(CultureInfo.InvariantCulture) + "的队伍获胜";
    }

    public GameObject gameObject { get; }
    public Image winBg { get; }
    public Text winTv { get; }
    public Image selfScoreBg { get; }
    public Text selfScoreTv { get; }
    public Text? selfKillScoreTv { get; }
    public Image scoreBg { get; }
    public Image? filterBg { get; }
    /// <summary>The bars in team order green, red(, yellow); each label shows the team's integer total.</summary>
    public IReadOnlyList<SCHProgressBar> teamScoreProgress { get; }

    /// <summary>The player counts, in the bars' order.</summary>
    public IReadOnlyList<Text> teamScoreCounts { get; }
    public float winScore { get; }

    /// <summary>The panel's colours from the theme table.</summary>
    private void InitTheme()
    {
        GameTheme theme = TeamHudKit.ThemeOf(_s);
        var bg = ThemeStyle.GetTeamScoreAndMapBgColor(theme);
        winBg.color = bg;
        scoreBg.color = bg;
        selfScoreBg.color = bg;
        var rank = ThemeStyle.GetTeamRankTextColor(theme);
        winTv.color = rank;
        foreach (Text count in teamScoreCounts)
        {
            count.color = rank;
        }
        var self = ThemeStyle.GetTeamSelfScoreColor(theme);
        selfScoreTv.color = self;
        if (selfKillScoreTv != null)
        {
            selfKillScoreTv.color = self;
        }
        if (filterBg != null)
        {
            filterBg.color = ThemeStyle.GetTeamKillScoreFilterColor(theme);
        }
    }

    /// <summary>Once per displayed frame.</summary>
    public void Update()
    {
        if (_kill)
        {
            if (--frameCount > 0)
            {
                return;
            }
            frameCount = KillRefreshFrames;
        }
        else
        {
            int turn = _s.Battle.lastCollideTurnNum;
            if (turn == frameCount)
            {
                return;
            }
            frameCount = turn;
        }
        Refresh();
    }

    private void Refresh()
    {
        TeamScoreManager totals = _s.Battle.Totals;
        var self = (int)totals.selfScore;
        if (self != _shownSelf)
        {
            _shownSelf = self;
            selfScoreTv.text = (_kill ? "我的得分:" : "我的长度：") + self.ToString(CultureInfo.InvariantCulture);
        }
        if (selfKillScoreTv != null)
        {
            var kill = (int)totals.selfKillScore;
            if (kill != _shownKill)
            {
                _shownKill = kill;
                selfKillScoreTv.text = "击杀分:" + kill.ToString(CultureInfo.InvariantCulture);
            }
        }
        for (int i = 0; i < teamScoreProgress.Count; i++)
        {
            TeamInfo? info = totals.GetTeamInfoByTeamType((TeamType)i);
            float total = info != null ? (float)info.totalScore : 0f;
            SCHProgressBar bar = teamScoreProgress[i];
            var shown = (int)total;
            if (shown != _shownTotals[i])
            {
                _shownTotals[i] = shown;
                bar.count!.text = shown.ToString(CultureInfo.InvariantCulture);
            }
            // Not clamped: the bar's drawing decides how a total past the win score looks.
            bar.SetProgress(winScore > 0f ? total / winScore : 0f, bar.count!.text);
            int players = info?.playerCount ?? 0;
            if (players != _shownCounts[i])
            {
                _shownCounts[i] = players;
                teamScoreCounts[i].text = _countText(players);
            }
        }
    }

    /// <summary>A bar (track, fill, total label) and the player count beside it.</summary>
    private static (SCHProgressBar, Text) NewBar(string name, Transform parent)
    {
        var go = EscViewKit.NewObject(name, parent);
        var bar = go.AddComponent<SCHProgressBar>();
        bar.background = EscViewKit.NewImage("track", go.transform);
        bar.progress = EscViewKit.NewImage("fill", go.transform);
        bar.progress.fillAmount = 0f;
        bar.count = EscViewKit.NewText("label", go.transform);
        return (bar, EscViewKit.NewText("countTv", go.transform));
    }
}
