/*
 * Follows HUD records from the code that posts them to the queue a HUD reads. Some tests post to
 * EscUIEventQueue directly, others raise events on an EscapeEventSink or step a whole world, and
 * EscQueueKit then empties the queues for comparison. Items carry the turn held in
 * lastCollideTurnNum when they are posted, so tests set that value first. The queue belongs to a
 * battle, and GetInstance answers with the current battle's one, which is why the sink and the
 * reader must be on the same battle.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Orvex.Game.UI;
using static Orvex.Game.Tests.Modes.Escape.EscapeKit;

namespace Orvex.Game.Tests.Modes.Escape;

[Collection(SimulationCollection.Name)]
public class HudQueueTests
{
    public HudQueueTests() => Reset();

    [Theory]
    // The no-position marker is queued wherever the camera is; a real point only inside the view.
    [InlineData(-1000f, false, true)]
    [InlineData(-999.99f, false, false)]
    [InlineData(-999.99f, true, true)]
    public void A_positional_sound_is_queued_only_without_a_position_or_in_view(float x, bool inView, bool queued)
    {
        // The second argument is the view test, fixed here to one answer so that each case decides
        // visibility without a camera.
        var sink = new EscapeEventSink(Orvex.Game.Battle.Elements.Battle.Current, (_, _) => inView);
        BattleEvents.Sink = sink;
        EscUIEventQueue queue = EscUIEventQueue.GetInstance();
        Assert.Same(sink.Queue, queue);
        StaticInfo.lastCollideTurnNum = 42;
        // Y is a real 3 in each case, so it is x alone that marks a sound as having no position;
        // -999.99 lies just beside the marker and counts as a real point.
        queue.AddSound("Internal/Sound/bomb", x, 3, false);
        List<SoundInfo> sounds = EscQueueKit.Sounds();
        Assert.Equal(queued ? 1 : 0, sounds.Count);
        if (queued)
        {
            Assert.Equal((42, "Internal/Sound/bomb", 3f), (sounds[0].turn_num, sounds[0].sound_path, sounds[0].y));
        }
    }

    [Fact]
    public void Empty_queues_answer_null_and_a_clear_forgets_everything_queued()
    {
        EscUIEventQueue queue = EscUIEventQueue.GetInstance();
        Assert.Null(queue.GetSound());
        Assert.Null(queue.GetCommonEvent());
        Assert.Null(queue.GetRealMsg());
        Assert.Null(queue.GetBannerMsg());
        queue.AddRealMsg(new EventGet());
        // A null event is accepted but leaves nothing to read, as the null answer below shows. A
        // stored null would be dangerous, since readers take null to mean that the queue is empty.
        queue.AddCommonEvent(null);
        queue.AddSound("s", false);
        Assert.Null(queue.GetCommonEvent());
        EscUIEventQueue.Clear();
        EscUIEventQueue fresh = EscUIEventQueue.GetInstance();
        // Clear replaces the queue object, so a reference taken earlier no longer leads to the
        // queue that GetInstance returns.
        Assert.NotSame(queue, fresh);
        Assert.Null(fresh.GetRealMsg());
        Assert.Null(fresh.GetSound());
    }

    [Fact]
    public void Queues_keep_posting_order_and_stamp_each_item_with_the_turn_being_applied()
    {
        EscUIEventQueue queue = EscUIEventQueue.GetInstance();
        for (int turn = 499; turn <= 501; turn++)
        {
            StaticInfo.lastCollideTurnNum = turn;
            queue.AddBannerMsg(new EventTips(EscUIEventType.EscBeforeSmog) { tips = "t" + turn });
        }
        // Moved on after posting and before reading: the stamps must still be 499 to 501, which
        // shows that they are taken when an item is added and not when it is drained.
        StaticInfo.lastCollideTurnNum = 900;
        Assert.Equal(new[] { (499, "t499"), (500, "t500"), (501, "t501") },
            EscQueueKit.Banners().Cast<EventTips>().Select(e => (e.turnNum, e.tips)));
    }

    [Fact]
    public void Records_take_their_type_and_fields_from_their_factories()
    {
        SnakeInfo killer = SnakeAt(0, 0, 1);
        killer.isSelf = true;
        SnakeInfo victim = SnakeAt(5, 5, 2);
        // The victim is still alive here, so the record counts as a hit (is_hit is true); after a
        // death the same factory gives false, as the sink test below checks.
        EventKill kill = EventKill.Create(killer, victim)!;
        Assert.Equal((EscUIEventType.EscMsgKill, "p1", "p2", true, true, false, false),
            (kill.eventType, kill.nick_01, kill.nick_02, kill.is_self_kill, kill.is_hit, kill.is_smog_kill, kill.is_self_hurt));
        // A smog kill never has a killer and is never a mere hit, even if the snake lived.
        EventKill smog = EventKill.CreateKillBySmog(victim)!;
        Assert.Equal((null, false, true), (smog.nick_01, smog.is_hit, smog.is_smog_kill));
        Assert.Null(EventKill.Create(null, victim));
        Assert.Equal(EscUIEventType.SLShowGatherProp, new EscUIEvent(RewardType.ElectricEnergy).eventType);
        Assert.Equal(EscUIEventType.EscMsgScoreChange, EventScoreTips.CreateScoreTips("-3", false).eventType);

        victim.snakeScore.kill_count = 3;
        victim.snakeScore.body_hit_count = 2;
        victim.snakeScore.bomb_hit_count = 4;
        victim.Uid = "u2";
        // The 1200 turns at 50 ms each make 60000 ms of survival, and the hit count adds body and
        // bomb hits, 2 + 4 = 6.
        EventGameEnd end = EventGameEnd.CreateBySnake(victim, 5, true, 20, 1200);
        Assert.Equal((EscUIEventType.EscShowGameEnd, "u2", 60000, 3, 6, 5, 20, true),
            (end.eventType, end.uid, end.survivalTimeMilliseconds, end.killCount, end.hitCount, end.rank, end.playerCount, end.isGameEnd));
    }

    [Fact]
    public void Vibration_asks_the_host_at_most_once_per_requested_duration()
    {
        var sent = new List<(int code, int time)>();
        long now = 10_000;
        // The throttle keeps its last time in a static, so it is zeroed here to let the first
        // request at 10000 through.
        VibrateUtil.lastTime = 0;
        VibrateUtil.Now = () => now;
        VibrateUtil.HostCommand = (code, time) => sent.Add((code, time));
        try
        {
            VibrateUtil.Vibrate(50);
            // At 10049 only 49 ms have passed and the request is dropped. It must not move the
            // last time either, or the one at 10050 would see a gap of 1 ms and be dropped too.
            now += 49;
            VibrateUtil.Vibrate(50);
            now += 1;
            VibrateUtil.Vibrate(50);
            Assert.Equal(new[] { (200001, 50), (200001, 50) }, sent);
        }
        finally
        {
            // These statics outlive the test, so the clock and host hook go back even when an
            // assertion throws.
            VibrateUtil.HostCommand = null;
            VibrateUtil.Now = Orvex.Game.Foundation.TimeUtil.getCurrentMillSecond;
            VibrateUtil.lastTime = 0;
        }
    }

    [Fact]
    public void The_escape_sink_routes_every_world_event_to_its_queue_or_the_score_report()
    {
        var world = new EscapeWorld(_ => { }, players: 3);
        var reports = new List<(int, bool)>();
        var sink = new EscapeEventSink { PlayerCount = 20, ScoreReport = (t, e) => reports.Add((t, e)) };
        BattleEvents.Sink = sink;
        List<SnakeInfo> snakes = world.Snakes;
        StaticInfo.lastCollideTurnNum = 77;
        // The victim dies before the kill is posted, which makes the record a kill with is_hit
        // false and leaves two of the three snakes for the gamer count.
        snakes[1].DoSnakeDie();
        sink.Kill(snakes[0], snakes[1]);
        sink.GamerNum();
        sink.GetBigBox(snakes[2]);
        sink.GameEnd(snakes[0], 1, true);
        sink.InSmog(snakes[0]);
        sink.ReportScores(77, true);
        // Raised through BattleEvents and not on the sink itself, so this also covers the static
        // route to the installed sink.
        BattleEvents.Sound(BattleSound.BigBoxAppear, BattleEvents.NoPosition, BattleEvents.NoPosition);

        List<EscUIEvent> real = EscQueueKit.RealMsgs();
        Assert.Equal(new[] { EscUIEventType.EscMsgKill, EscUIEventType.EscMsgGetAirDrop }, real.Select(e => e.eventType));
        Assert.False(((EventKill)real[0]).is_hit);
        Assert.Equal("p3", ((EventGet)real[1]).nick);
        EventGamerNum num = Assert.IsType<EventGamerNum>(Assert.Single(EscQueueKit.Banners()));
        Assert.Equal((2, 20), (num.remain_num, num.total_num));
        Assert.Equal(new[] { EscUIEventType.EscShowGameEnd, EscUIEventType.EscInSmog }, EscQueueKit.Common().Select(e => e.eventType));
        Assert.Equal(new[] { (77, true) }, reports);
        SoundInfo sound = Assert.Single(EscQueueKit.Sounds());
        Assert.Equal(("Internal/Sound/big_box_appear", SoundInfo.default_x, 77), (sound.sound_path, sound.x, sound.turn_num));
        Assert.All(real, e => Assert.Equal(77, e.turnNum));
    }

    [Fact]
    public void In_a_running_world_the_game_end_and_its_score_report_come_through_the_sink()
    {
        var world = new EscapeWorld(_ => { }, players: 2);
        var reports = new List<(int, bool)>();
        BattleEvents.Sink = new EscapeEventSink { ScoreReport = (t, e) => reports.Add((t, e)) };
        SnakeInfo own = world.Snakes[0];
        own.isSelf = true;
        own.isWatcher = true;
        SnakeManager.GetInstance().snakeWatcher = own;
        // Ending at turn 3 and stepping exactly to it must give one report, (3, true); a report
        // sent on each turn would lengthen the list.
        world.World.game_end_turn = 3;
        int turn = 0;
        world.StepTo(ref turn, 3);
        Assert.Equal(new[] { (3, true) }, reports);
        EventGameEnd end = Assert.IsType<EventGameEnd>(Assert.Single(EscQueueKit.Common(), e => e.eventType == EscUIEventType.EscShowGameEnd));
        Assert.Equal((3, true, true), (end.turnNum, end.isGameEnd, end.isSelf));
    }

    [Fact]
    public void A_sink_stamps_with_its_own_battles_turn_and_its_queue_goes_with_that_battle()
    {
        // The sink is bound to this battle by its constructor, so the second battle below, which
        // becomes the current one, must not affect its stamps or its queue.
        var first = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Current);
        var sink = new EscapeEventSink(first, static (_, _) => true);
        first.Sink = sink;
        first.Turn.lastCollideTurnNum = 5;
        var second = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Current);
        second.Turn.lastCollideTurnNum = 9;
        // A null snake is enough here, since only the stamp is of interest: 5 from the first
        // battle, where reading the current battle would give 9.
        sink.InSmog(null!);
        sink.Sound(BattleSound.Bomb, BattleEvents.NoPosition, BattleEvents.NoPosition);
        // The pattern turns a null answer into an empty array, so a missing event fails in
        // Assert.Single and not with a null reference.
        Assert.Equal(5, Assert.Single(sink.Queue.GetCommonEvent() is { } e ? [e] : Array.Empty<EscUIEvent>()).turnNum);
        Assert.Equal(5, sink.Queue.GetSound()!.turn_num);
        // The current (second) battle has its own, empty queues.
        Assert.NotSame(sink.Queue, EscUIEventQueue.GetInstance());
        Assert.Equal(0, EscUIEventQueue.GetInstance().CommonCount);
        // Making the first battle current again brings its queue back through GetInstance, the
        // same object the sink has been posting to.
        first.MakeCurrent();
        Assert.Same(sink.Queue, EscUIEventQueue.GetInstance());
    }
}
