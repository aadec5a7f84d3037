/*
 * Checks how a team level's settings become the values the rules use, and what the signal and side
 * lookups answer. The tests that read a level hand XML to TeamKit.Reset and look at
 * TeamLevelConfig afterwards, while others build a config object directly or call static lookups.
 * Rounding, defaults, duplicate ids and out-of-range input are the cases pinned here.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Core;

[Collection(SimulationCollection.Name)]
public class TeamConfigTests
{
    /// <summary>
    /// Milliseconds are divided by the turn time and the fraction is dropped: 540049 / 50 is
    /// 10800.98 and gives 10800, and 600010 / 50 gives 12000.
    /// </summary>
    [Theory]
    [InlineData(50, 600000, 540000, 12000, 10800)]
    [InlineData(60, 600000, 540000, 10000, 9000)]
    [InlineData(50, 600010, 540049, 12000, 10800)]
    public void Times_become_whole_turns(int turnTime, int limit, int alert, int limitTurns, int alertTurns)
    {
        TeamKit.Reset(turnTime: turnTime, level:
            $"<TeamLevelEditor><teamConfig><team_over_time_limit>{limit}</team_over_time_limit><team_over_alert_time>{alert}</team_over_alert_time></teamConfig></TeamLevelEditor>");
        TeamConfig config = TeamLevelConfig.CurrentTeamConfig!;
        Assert.Equal((FixFloat)limitTurns, config.TeamOverTimeLimitTurn);
        Assert.Equal((FixFloat)alertTurns, config.TeamOverAlertTimeTurn);
    }

    [Fact]
    public void Rates_and_pixels_use_the_raw_hundredth()
    {
        // A hundredth is the raw value 655, which is 65536 / 100 cut to a whole number. A setting
        // of 25 becomes 25 * 655 = 16375, not the 16384 of an exact quarter, and 183400 is 280 *
        // 655. Computing these rates by another route would shift the raw values and fail here.
        var config = new TeamConfig();
        config.LoadTransform();
        Assert.Equal(183400, config.SupperSpeedRate.RawValue);
        Assert.Equal(16375, config.SnakeBodyRadius1.RawValue);
        Assert.Equal(35 * 655, config.SnakeBodyRadius2.RawValue);
        Assert.Equal(75 * 655, config.MapDefaultScale.RawValue);
        Assert.Equal(FixFloat.Zero, config.SnakeReviveRate);
        Assert.Equal(16375, new TeamKillConfig().TeamKillScoreRate.RawValue);
    }

    /// <summary>
    /// The level is held within the list: with 300 and 500, level 7 takes the last entry and level
    /// -1 the first. An empty list falls back to 300 at both levels tried.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 300)]
    [InlineData(new int[0], 5, 300)]
    [InlineData(new[] { 300, 500 }, 0, 300)]
    [InlineData(new[] { 300, 500 }, 1, 500)]
    [InlineData(new[] { 300, 500 }, 7, 500)]
    [InlineData(new[] { 300, 500 }, -1, 300)]
    public void The_boss_length_repeats_the_last_entry(int[] lengths, int level, int expected)
    {
        var config = new TeamConfig { team_boss_level_len = [.. lengths] };
        Assert.Equal(expected, config.GetBossLen(level));
    }

    [Fact]
    public void A_document_reads_into_the_team_records_with_defaults_for_missing_sections()
    {
        // The two entries with id 7 show that the first one wins, so the lookup gives Magnet and
        // not Shield. The teamKillConfig section is absent, so its values come from defaults.
        TeamKit.Reset(level: """
            <TeamLevelEditor>
              <map_w>7550</map_w>
              <teamConfig><team_win_score>5000</team_win_score></teamConfig>
              <attrPropConfigs>
                <AttrPropConfig><id>7</id><attrPropType>Magnet</attrPropType><continueTime>5000</continueTime></AttrPropConfig>
                <AttrPropConfig><id>7</id><attrPropType>Shield</attrPropType></AttrPropConfig>
              </attrPropConfigs>
            </TeamLevelEditor>
            """);
        var level = TeamLevelConfig.Current!;
        // Whole division by 100: 7550 gives 75, not 75.5.
        Assert.Equal(75, level.map_w);
        Assert.Equal(5000, level.teamConfig.team_win_score);
        Assert.Equal(25, level.teamKillConfig.team_kill_score_rate);
        Assert.Equal(1000, level.teamKillConfig.team_kill_score_limit);
        Assert.Equal(AttrPropType.Magnet, level.GetAttrPropById(7)!.attrPropType);
        // 5000 ms at the 50 ms turn time that Reset sets by default is 100 frames.
        Assert.Equal(100, level.GetAttrPropById(7)!.continueFrame);
        Assert.Null(level.GetAttrPropById(8));
    }

    /// <summary>
    /// GetAttackTeamType answers Green for codes that are no attack signal too, such as 1 and 101,
    /// so its result means something only when IsAttackTeamSignal is true.
    /// </summary>
    [Theory]
    [InlineData(20, true, TeamType.Red)]
    [InlineData(21, true, TeamType.Yellow)]
    [InlineData(22, true, TeamType.Green)]
    [InlineData(101, false, TeamType.Green)]
    [InlineData(1, false, TeamType.Green)]
    public void Attack_signals_name_their_side(int code, bool isAttack, TeamType side)
    {
        Assert.Equal(isAttack, TeamSignal.IsAttackTeamSignal(code));
        Assert.Equal(side, TeamSignal.GetAttackTeamType(code));
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(20, null)]
    [InlineData(99, null)]
    [InlineData(101, "集合，抢BOSS")]
    [InlineData(106, "对不起，我的失误")]
    public void Only_the_text_signals_have_messages(int code, string? content) =>
        Assert.Equal(content, TeamSignal.GetSignalMsgById(code)?.contentDesc);

    /// <summary>
    /// None has a colour and background of its own but shares the green side's name and attack
    /// icon.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Green, "#27C1B6", "绿队", "signal_green_bg", "ol_signal_oceans_bt_green")]
    [InlineData(TeamType.Red, "#FF5758", "红队", "signal_red_bg", "ol_signal_oceans_bt_red")]
    [InlineData(TeamType.Yellow, "#FFB400", "黄队", "signal_yellow_bg", "ol_signal_oceans_bt_yellow")]
    [InlineData(TeamType.None, "#ffffff", "绿队", "signal_default_bg", "ol_signal_oceans_bt_green")]
    public void Each_side_has_its_style(TeamType side, string color, string name, string bg, string icon)
    {
        Assert.Equal(color, TeamTypeStyle.GetTeamColor(side));
        Assert.Equal(name, TeamTypeStyle.GetTeamName(side));
        Assert.Equal("AB/Team/UI/Images/Signal/" + bg, TeamTypeStyle.GetSignalBg(side));
        Assert.Equal("AB/Team/UI/Images/Signal/" + icon, TeamTypeStyle.GetAttackIcon(side));
    }
}
