using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Core;

[Collection(SimulationCollection.Name)]
public class AttrPropTests
{
    private static string Level(AttrPropType type, int prepare, int continueTime = 5000) => $"""
        <TeamLevelEditor><attrPropConfigs><AttrPropConfig>
          <id>9</id><attrPropType>{type}</attrPropType><continueTime>{continueTime}</continueTime><cdTime>20000</cdTime>
          <prepareTime>{prepare}</prepareTime><effectDis>300</effectDis><increaseLen>50</increaseLen>
        </AttrPropConfig></attrPropConfigs></TeamLevelEditor>
        """;

    private static (FakeTeamSnake snake, AttrPropInfo prop, RecordingEvents events) Use(AttrPropType type, int prepare)
    {
        TeamKit.Reset(level: Level(type, prepare));
        RecordingEvents events = TeamKit.Listen();
        var snake = TeamKit.Player(1, TeamType.Green, 100, self: true);
        snake.Prop = new AttrPropInfo(9, snake);
        TeamKit.Snakes(snake);
        return (snake, snake.Prop, events);
    }

    [Fact]
    public void Without_preparation_the_effect_starts_at_once_and_ends_after_its_turns()
    {
        var (snake, prop, events) = Use(AttrPropType.DoubleCard, prepare: 0);
        snake.UseAttrProp();
        Assert.True(prop.HasDoubleCardInEffect());
        Assert.Equal(20, prop.GetCDDownTime());
        int lost = 0;
        for (int turn = 1000; turn < 1100 && lost == 0; turn++)
        {
            prop.RefreshFrameCount();
            if (!prop.IsAttrPropEffect())
            {
                lost = turn;
            }
        }
        Assert.Equal(1099, lost);
        Assert.Equal(["prop DoubleCard True"], events.Heard);
    }

    [Fact]
    public void A_preparation_delays_the_effect_and_tells_its_end()
    {
        var (snake, prop, events) = Use(AttrPropType.SuperSpeed, prepare: 1000);
        snake.UseAttrProp();
        int started = 0;
        for (int turn = 1000; turn < 1050 && started == 0; turn++)
        {
            prop.RefreshFrameCount();
            if (prop.IsAttrPropEffect())
            {
                started = turn;
            }
        }
        Assert.Equal(1019, started);
        Assert.Equal(["prop SuperSpeed True", "prop SuperSpeed False"], events.Heard);
        Assert.Equal("加速速度已提升", prop.GetAttrPropDesc(false));
    }

    [Fact]
    public void A_magnet_and_a_shield_take_the_players_time_bonus()
    {
        var (snake, _, _) = Use(AttrPropType.Shield, prepare: 0);
        snake.UseAttrProp();
        Assert.True(snake.IsInShieldState());
        var (magnet, _, _) = Use(AttrPropType.Magnet, prepare: 0);
        magnet.UseAttrProp();
        Assert.True(magnet.IsInMagnetState());
    }

    [Fact]
    public void The_growth_prop_eats_its_length_and_an_unknown_id_never_acts()
    {
        var (snake, _, _) = Use(AttrPropType.Mushroom, prepare: 0);
        snake.UseAttrProp();
        Assert.Equal((FixFloat)150, snake.score);
        var none = new AttrPropInfo(12345, snake);
        none.UseAttrProp();
        none.RefreshFrameCount();
        Assert.Equal((AttrPropType.None, false, 1f, 0), (none.GetAttrPropType(), none.IsAttrPropEffect(), none.GetAttrPropProgress(), none.GetCDDownTime()));
    }

    [Fact]
    public void The_hiding_suit_blinks_twice_then_fades_by_side()
    {
        var (snake, prop, _) = Use(AttrPropType.HidingSuit, prepare: 1000);
        snake.UseAttrProp();
        var alphas = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            prop.RefreshFrameCount();
            alphas.Add(prop.snakeAlphaInfo.snakeAlpha);
        }
        // P = 5: down over 5, up over 5, down, up; then (own side) the fade to 0.5 over 10 turns.
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], alphas.Take(5).Select(a => MathF.Round(a, 3)));
        Assert.Equal(1f, alphas[9]);
        Assert.Equal(0.5f, alphas[29], 0.001f);
        Assert.True(prop.IsAttrPropEffect());
        prop.RefreshFrameCount();
        Assert.Equal(AlphaAnimStep.None, prop.snakeAlphaInfo.animStep);
    }

    [Fact]
    public void A_seen_hiding_snake_turns_half_visible_and_back()
    {
        var alpha = new SnakeAlphaInfo { startAlpha = 0f, snakeAlpha = 0f, alphaStatus = SnakeAlphaStatus.Hiding };
        alpha.SetSnakeAlpha(SnakeAlphaStatus.Expose, isSameTeam: false);
        for (int i = 0; i < 10; i++)
        {
            alpha.RefreshFrame();
        }
        Assert.Equal(0.5f, alpha.snakeAlpha, 0.001f);
        alpha.RefreshFrame();
        alpha.SetSnakeAlpha(SnakeAlphaStatus.Hiding, isSameTeam: false);
        for (int i = 0; i < 10; i++)
        {
            alpha.RefreshFrame();
        }
        Assert.Equal(0f, alpha.snakeAlpha, 0.001f);
        AlphaAnimStep before = alpha.animStep;
        alpha.SetSnakeAlpha(SnakeAlphaStatus.Hiding, isSameTeam: true);
        Assert.Equal(before, alpha.animStep);
        Assert.False(alpha.isSameTeam);
    }

    [Theory]
    [InlineData(50, 100)]
    [InlineData(60, 83)]
    public void The_side_buff_runs_its_turns(int turnTime, int turns)
    {
        TeamKit.Reset(turnTime: turnTime);
        var buff = new TeamBuffInfo();
        buff.SetDragonBuff(5000);
        int shown = 0;
        while (buff.IsShowDragonProgress())
        {
            buff.AddFrame();
            shown++;
        }
        Assert.Equal(turns, shown);
        Assert.Equal(1f, buff.GetDragonProgress());
    }
}
