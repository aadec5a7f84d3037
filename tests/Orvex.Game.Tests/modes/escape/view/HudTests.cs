/*
 * Drives the whole escape HUD through its Update: draining the event queues, the banners and kill
 * feed, the delayed game-over screen, overlays, the life text, the small map and the delay
 * display. A test fills a queue or sets a battle value, calls Update once per frame, and moves the
 * scheduler on where something is delayed. Events carry the turn they belong to, and their age is
 * measured against the battle's render turn. Tests that need the small map build their own HUD
 * with the extra services.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using static Orvex.Game.Modes.Escape.View.EscHudEventType;

namespace Orvex.Game.Tests.Modes.Escape.View;

public sealed class StandInHudQueue : IEscHudQueue
{
    public readonly Queue<ISoundInfo> Sounds = new();
    public readonly Queue<IEscUIEvent> Real = new();
    public readonly Queue<IEscUIEvent> Banners = new();
    public readonly Queue<IEscUIEvent> Common = new();

    /// <summary>
    /// Each getter takes the item out of its queue and gives null once that is empty, which tells
    /// the HUD that the drain is done.
    /// </summary>
    public ISoundInfo? GetSound() => Sounds.TryDequeue(out var s) ? s : null;

    public IEscUIEvent? GetRealMsg() => Real.TryDequeue(out var e) ? e : null;

    public IEscUIEvent? GetBannerMsg() => Banners.TryDequeue(out var e) ? e : null;

    public IEscUIEvent? GetCommonEvent() => Common.TryDequeue(out var e) ? e : null;
}

public sealed class StandInBattle : IEscBattleView
{
    public int renderTurnNum { get; set; }

    public bool isGameEnd { get; set; }

    public bool hasWatcher { get; set; }

    public float watcherScore { get; set; }

    public int watcherKills { get; set; }

    public int rttMillis { get; set; }
}

[Collection(SimulationCollection.Name)]
public sealed class HudTests : ViewTestBase
{
    /// <summary>
    /// Large enough that an event 1000 turns old still has a turn of 0 and not a negative one.
    /// </summary>
    private const int Render = 1000;
    private readonly StandInHudQueue _queue = new();
    private readonly StandInBattle _battle = new() { renderTurnNum = Render };
    private readonly RecordingSound _sound = new();
    private readonly SteppedScheduler _main = new();
    private readonly List<IEventGameEnd> _gameOvers = new();
    private int _bombCleared;
    private readonly SCEscapeGameUI _hud;

    public HudTests()
    {
        // No smog, air-drop or map-snake service is given here, so this HUD runs without those
        // displays.
        _hud = new SCEscapeGameUI(Root.transform, new EscHudServices
        {
            Queue = _queue,
            Battle = _battle,
            Sound = _sound,
            Main = _main,
            ShowGameOver = _gameOvers.Add,
            ClearBombHeld = () => _bombCleared++,
        });
    }

    /// <summary>
    /// Both sides of the limit are tested: 120 turns behind is still handled, 121 is dropped. The
    /// game end is handled at any age, since losing it would leave the player without a game-over
    /// screen. An age of -5 is an event ahead of the render turn.
    /// </summary>
    public static TheoryData<string, int, bool> Ages => new()
    {
        // what, turns behind the render turn, handled
        { "sound", 120, true }, { "sound", 121, false },
        { "kill", 120, true }, { "kill", 121, false },
        { "score", 120, true }, { "score", 121, false },
        { "hitReward", 0, true }, { "hitReward", 121, false },
        { "banner", 120, true }, { "banner", 121, false },
        { "gamerNum", 120, true }, { "gamerNum", 121, false },
        { "gameEnd", 1000, true }, { "gameEnd", 0, true },
        { "sound", -5, true },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void TheDrainDropsItemsMoreThan120TurnsOldExceptTheGameEnd(string what, int age, bool handled)
    {
        // For an age of 121 this gives turn 879.
        var turn = Render - age;
        var tips = _hud._escTipsLayer;
        // Set by each case and called after the update, so it reads the state the HUD has then.
        Func<bool> seen;
        switch (what)
        {
            case "sound":
                _queue.Sounds.Enqueue(new TestSound(turn, "Internal/Sound/bomb"));
                seen = () => _sound.Calls.Contains("play Internal/Sound/bomb");
                break;
            case "kill":
                _queue.Real.Enqueue(new TestKill(turn, "me", "other", is_self_kill: true));
                seen = () => tips._escHitBannerTips.isShown && _hud.gameInfoUi.KillCount == 1;
                break;
            case "score":
                _queue.Real.Enqueue(new TestScoreTips(turn, "+12", false));
                seen = () => tips._escSnakeTips.isShown;
                break;
            case "hitReward":
                _queue.Real.Enqueue(new TestScoreTips(turn, "击中奖励+3", true));
                // The flag in the event picks the reward tip, and the ordinary score tip must stay
                // hidden.
                seen = () => tips._escSnakeHitReward.isShown && !tips._escSnakeTips.isShown;
                break;
            case "banner":
                _queue.Banners.Enqueue(new TestTips(EscAfterSmog, turn, "辐射"));
                seen = () => tips._escBannerTips.isShown;
                break;
            case "gamerNum":
                _queue.Banners.Enqueue(new TestGamerNum(turn, 9, 15));
                seen = () => tips._escRemainTips.IsShow && _hud.gameInfoUi.remainCount.text == "剩余：9";
                break;
            default:
                _queue.Common.Enqueue(new TestGameEnd(turn, "u1", "me", 4));
                seen = () => _gameOvers.Count == 1;
                break;
        }
        _hud.Update(0.02f);
        // The game-over screen opens two seconds after its event; the other displays must still
        // stand after that time.
        _main.Advance(2);
        Assert.Equal(handled, seen());
        // Items that are too old must leave their queue as well, otherwise they would be met again
        // in each later frame.
        Assert.Empty(_queue.Sounds);
        Assert.Empty(_queue.Real);
        Assert.Empty(_queue.Banners);
        Assert.Empty(_queue.Common);
    }

    [Fact]
    public void TheGameEndOpensTheGameOverScreenTwoSecondsLaterAndStopsTheControls()
    {
        _queue.Common.Enqueue(new TestGameEnd(0, "u1", "me", 4));
        _hud.Update(0.02f);
        // Just short of the two seconds, so the screen must not be open yet.
        _main.Advance(1.9);
        Assert.Empty(_gameOvers);
        _main.Advance(0.1);
        Assert.Single(_gameOvers);
        Assert.Equal(1, _bombCleared);
        Assert.False(_hud.propPanel.activeSelf);
        Assert.False(_hud.rockerCanvas.activeSelf);

        _queue.Common.Enqueue(new TestGameEnd(0, "u1", "me", 1, isGameEnd: true));
        _hud.Update(0.02f);
        // The HUD is destroyed during the delay, and the second screen still opens: the pending
        // call does not depend on the HUD being alive.
        _hud.Destroy();
        _main.Advance(2);
        Assert.Equal(2, _gameOvers.Count);
    }

    [Fact]
    public void ASmogKillGoesToTheHitBannerButNotTheFeedAndType6ShowsNothing()
    {
        // A smog kill has no killer's name, so the hit banner shows the smog heart and the feed
        // gets no row.
        _queue.Real.Enqueue(new TestKill(Render, null, "me", is_smog_kill: true, is_self_hurt: true));
        _queue.Real.Enqueue(new TestEvent(EscMsgGetAirDrop, Render));
        _hud.Update(0.02f);
        Assert.True(_hud._escTipsLayer._escHitBannerTips.defeatCausesTips.smogHeart.gameObject.activeSelf);
        Assert.Equal(0, _hud.gameInfoUi.KillCount);
        // The banner on show is not part of this count, so 0 means that nothing waits behind it.
        Assert.Equal(0, _hud._escTipsLayer.GetHitBannerCount());
    }

    [Theory]
    [InlineData(EscInSmog)]
    [InlineData(EscSlowSpeed)]
    public void AnOverlayStaysOnFiveFramesAfterItsLastFreshEvent(int type)
    {
        var overlay = type == EscInSmog ? _hud.hurtAnimImage : _hud.slowSpeedAnimImage;
        // At 121 turns old the event must not switch the overlay on.
        _queue.Common.Enqueue(new TestEvent(type, Render - 121));
        _hud.Update(0.02f);
        Assert.False(overlay.activeSelf);

        _queue.Common.Enqueue(new TestEvent(type, Render));
        var states = new List<bool>();
        for (var frame = 0; frame < 8; frame++)
        {
            _hud.Update(0.02f);
            states.Add(overlay.activeSelf);
        }
        // One event gives six frames: the one that drains it and five more. The seventh frame
        // switches the overlay off.
        Assert.Equal([true, true, true, true, true, true, false, false], states);
    }

    [Fact]
    public void TheKillFeedShowsTheLastThreeAndEachTimerTakesTheOldest()
    {
        for (var i = 1; i <= 4; i++)
        {
            _queue.Real.Enqueue(new TestKill(Render, "k" + i, "d" + i, is_hit: i == 2));
            _hud.Update(0.02f);
            // The four kills arrive at 0, 0.2, 0.4 and 0.6 seconds, and the loop ends at 0.8.
            _main.Advance(0.2);
        }
        var feed = _hud.gameInfoUi;
        Assert.Equal(["k2", "k3", "k4"], feed.killers.Select(t => t.text));
        // The second kill was marked as a hit, so its row has the other wording.
        Assert.Equal(["击中了", "淘汰了", "淘汰了"], feed.actions.Select(t => t.text));
        // Brings the clock to 10.01, where the timer of the first kill runs out. Its row was
        // already pushed out by the fourth, so the timer takes the oldest one left, k2, and two
        // rows remain.
        _main.Advance(10 - 0.8 + 0.01);
        Assert.Equal(2, feed.KillCount);
        Assert.Equal([true, true, false], feed.killTips.Select(r => r.activeSelf));
        // At 10.61 the other three timers have run out too. Two rows were left for them, so the
        // last one finds the feed empty and must do nothing.
        _main.Advance(0.6);
        Assert.Equal(0, feed.KillCount);
        Assert.All(feed.killTips, r => Assert.False(r.activeSelf));
    }

    [Fact]
    public void TheLifeTextFollowsTheWatchedSnakeAndStaysWithoutOne()
    {
        _battle.hasWatcher = true;
        _battle.watcherScore = 57.9f;
        _battle.watcherKills = 2;
        _queue.Banners.Enqueue(new TestGamerNum(Render, 11, 15));
        _hud.Update(0.02f);
        // The score is cut, not rounded: 57.9 shows as 57.
        Assert.Equal("生命值：57", _hud.snakeScore.text);
        Assert.Equal(("剩余：11", "击杀：2"), (_hud.gameInfoUi.remainCount.text, _hud.gameInfoUi.killCount.text));

        _battle.hasWatcher = false;
        _queue.Banners.Enqueue(new TestGamerNum(Render, 10, 15));
        _hud.Update(0.02f);
        Assert.Equal("生命值：57", _hud.snakeScore.text);
        // Without a watched snake the life text keeps its last value, but the kill count falls to
        // 0 although the battle still holds 2.
        Assert.Equal("击杀：0", _hud.gameInfoUi.killCount.text);
    }

    [Theory]
    [InlineData(36.9f, "生命值：36")]
    [InlineData(0.4f, "生命值：0")]
    [InlineData(-10f, "生命值：0")]
    [InlineData(-0.5f, "生命值：0")]
    public void ALifeBelowZeroShowsAsZero(float score, string text)
    {
        _battle.hasWatcher = true;
        // A first frame at 20 puts a number on screen, so a zero afterwards must have been written
        // and cannot be the starting text.
        _battle.watcherScore = 20f;
        _hud.Update(0.02f);
        _battle.watcherScore = score;
        _hud.Update(0.02f);
        Assert.Equal(text, _hud.snakeScore.text);
    }

    [Fact]
    public void TheHudStepsTheSmogAndAirDropDisplaysOfTheSmallMap()
    {
        // The smog stage starts at turn 600 and the chest is due at turn 899. Seen from turn 599
        // the smog is one turn away, shown as 0 seconds, and the chest 300 turns, shown as 15, so
        // 20 turns make a second.
        var smog = new StandInSmog { Stages = [new SmogStageView(600, 800, new MapRect(20f, 80f, 80f, 20f))] };
        smog.Drops.Add(new EscAirDropInfo(899, [(0f, 0f)]));
        var writer = new RecordingHudWriter();
        // A HUD of its own, because the shared one has no smog, air-drop or writer service.
        var hud = new SCEscapeGameUI(Root.transform, new EscHudServices
        {
            Queue = _queue, Battle = _battle, Sound = _sound, Main = _main, ShowGameOver = _gameOvers.Add,
            Smog = smog, AirDrops = smog, Writer = writer,
        });
        smog.renderTurnNum = 599;
        hud.Update(0.02f);
        Assert.Equal(["1:警告！辐射将在0秒钟后扩散！", "3:15s后将出现神秘宝箱"], writer.Posted);
        Assert.Single(hud.AirDropMap!.CountDownMarkers);
        Assert.Equal(1, hud._smogPositionLogic!.smogTime);
    }

    private sealed class MapSnake : IEscMapSnake
    {
        public bool isAlive { get; set; } = true;

        public bool headInScreen { get; set; } = true;

        public bool IsSelfOrWatcher { get; set; }

        public float headX { get; set; }

        public float headY { get; set; }

        public float headingDegrees { get; set; }
    }

    [Fact]
    public void SmallMapMarkersMoveEveryTwentiethFrameAndOnlyForSnakesOnScreen()
    {
        var own = new MapSnake { IsSelfOrWatcher = true, headX = 25f, headY = -50f, headingDegrees = 90f };
        var other = new MapSnake { headX = 10f, headY = 10f };
        var smog = new StandInSmog();
        var hud = new SCEscapeGameUI(Root.transform, new EscHudServices
        {
            Queue = _queue, Battle = _battle, Sound = _sound, Main = _main, ShowGameOver = _gameOvers.Add,
            Smog = smog, MapSnakes = () => [own, other],
        });
        var markers = hud._gamerPositionLogic!;
        // Nineteen frames, one short of the interval, must leave the marker at its starting point.
        for (var frame = 1; frame < 20; frame++)
        {
            hud.Update(0.02f);
        }
        var mOwn = markers.GetPositionInfoBySnake(own);
        Assert.Equal(Vector3.Zero, mOwn.gameObject.transform.localPosition);
        hud.Update(0.02f);
        // Map positions are twice the snake's: 25 and -50 become 50 and -100. The heading becomes
        // the turn about the Z axis.
        Assert.Equal(new Vector3(50f, -100f, 0f), mOwn.gameObject.transform.localPosition);
        Assert.Equal(90f, mOwn.gameObject.transform.localEulerAngles.Z, 3);
        Assert.Equal(SMGamerPositionLogic.SpriteSelf, mOwn.Sprite);
        Assert.Equal(SMGamerPositionLogic.SpriteOther, markers.GetPositionInfoBySnake(other).Sprite);

        // Both values change together: the marker must be hidden, but its picture must stay as it
        // was, since a snake off screen is not refreshed.
        other.headInScreen = false;
        other.IsSelfOrWatcher = true;
        // Frames 21 to 39 change nothing; the next one is the fortieth and hides the marker.
        for (var frame = 0; frame < 19; frame++)
        {
            hud.Update(0.02f);
        }
        Assert.True(markers.GetPositionInfoBySnake(other).gameObject.activeSelf);
        hud.Update(0.02f);
        Assert.False(markers.GetPositionInfoBySnake(other).gameObject.activeSelf);
        Assert.Equal(SMGamerPositionLogic.SpriteOther, markers.GetPositionInfoBySnake(other).Sprite);
    }

    /// <summary>
    /// The values stand on both sides of the limits: below 100 ms is high, from 100 to 199 middle,
    /// and from 200 low.
    /// </summary>
    [Theory]
    [InlineData(0, "0ms", "high")]
    [InlineData(99, "99ms", "high")]
    [InlineData(100, "100ms", "middle")]
    [InlineData(199, "199ms", "middle")]
    [InlineData(200, "200ms", "low")]
    public void TheDelayShowsItsValueAndItsLevelPicture(int ms, string text, string level)
    {
        // Makes a new sprite per call, so the identity check below can tell the three levels
        // apart.
        static Sprite Picture() => Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        var sprites = new Dictionary<string, Sprite> { ["high"] = Picture(), ["middle"] = Picture(), ["low"] = Picture() };
        _hud.highRtt = sprites["high"];
        _hud.middleRtt = sprites["middle"];
        _hud.lowRtt = sprites["low"];
        _battle.rttMillis = ms;
        _hud.Update(0.02f);
        Assert.Equal(text, _hud.rttText.text);
        Assert.Same(sprites[level], _hud.rttIcon.sprite);
    }

    /// <summary>
    /// Places 1 to 3 show their medal and hide the number; anything else, including 0, shows the
    /// plain number and no medal.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void ARankBadgeShowsAMedalForTheFirstThreePlaces(int level, int medal)
    {
        var badge = new RankNumber(Root.transform);
        badge.SetRankNumber(level);
        Assert.Equal(medal, badge.Medal);
        Assert.Equal(medal == 0, badge.text.gameObject.activeSelf);
        Assert.Equal(medal != 0, badge.rankIcon.gameObject.activeSelf);
        if (medal == 0)
        {
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.text.text);
        }
    }
}
