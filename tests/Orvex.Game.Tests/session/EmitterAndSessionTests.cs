/*
 * Drives the session layer by hand, with a fake main thread for time, recording routes for
 * requests and a recording delegate for input ticks. BattleInput feeds NetEmitter, whose
 * SendAction either sends a packed tick online or queues a turn for the main thread offline;
 * NetLogic then matches returned directions against the emitter's kept inputs to estimate the
 * round trip. Nearly all of this state is static, so the constructor stops the emitter and
 * installs fresh values before each test, and Dispose stops it again before restoring the real
 * handlers. Tests that change other statics, such as the user's attributes, restore those
 * themselves.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Session;

/// <summary>The input emitter, the round-trip estimate, the fixed sessions and the request builders' field presence.</summary>
[Collection(SimulationCollection.Name)]
public sealed class EmitterAndSessionTests : IDisposable
{
    /// <summary>
    /// Time moves only when a test calls Advance, which takes seconds, while NowMs counts
    /// milliseconds. Pump runs queued work.
    /// </summary>
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly RecordingRoutes _routes = new();
    /// <summary>
    /// The delegate adds entries under a lock on this list, so that ticks arriving from another
    /// thread can't overlap in an add.
    /// </summary>
    private readonly List<(int action, int movement, int ack)> _sent = [];

    public EmitterAndSessionTests()
    {
        // Stop comes first so that a timer left running can't tick into the new setup; it also
        // returns the turn counter to 0, which lets the tests expect actions from 1.
        NetEmitter.Stop();
        BattleSceneReset.StartBattle();
        NetEmitter.UseInput(BattleInput.NextBattle());
        OLGameConfig.ResetDefaults();
        StatisticsInfo.Clear();
        GameHandler.Routes = _routes;
        NetEmitter.SendAction2 = (a, m, k) =>
        {
            lock (_sent)
            {
                _sent.Add((a, m, k));
            }
        };
        GameStatus.gameInfo = new GameInfo { gameEndTurnNum = 6000, selfNum = 1 };
        UserInfo.Uid = "u1";
    }

    public void Dispose()
    {
        // The emitter stops before the real sender returns, or a late tick could go out through
        // it.
        NetEmitter.Stop();
        NetEmitter.SendAction2 = GameHandler.SendAction2;
        GameHandler.Routes = DefaultSessionRoutes.Instance;
        OLGameConfig.ResetDefaults();
        _main.Reset();
    }

    /// <summary>
    /// Before the start the delay is the time left: 10,000 - 9,000 = 1,000. After it, the delay
    /// runs to the next turn boundary: 12,345 is 2,345 ms in, 25 ms into a 40 ms turn, so 15
    /// remain. Exactly on a boundary the answer is a whole turn, not 0, as the start itself shows
    /// with 50.
    /// </summary>
    [Theory]
    [InlineData(9_000, 10_000, 50, 1_000)]
    [InlineData(10_030, 10_000, 50, 20)]
    [InlineData(10_050, 10_000, 50, 50)]
    [InlineData(10_000, 10_000, 50, 50)]
    [InlineData(12_345, 10_000, 40, 15)]
    public void First_tick_falls_on_the_server_turn_grid(long now, long start, int turnTime, long delay) =>
        Assert.Equal(delay, NetEmitter.FirstTickDelay(now, start, turnTime));

    [Fact]
    public void Ticks_pack_the_input_count_from_one_and_acknowledge_the_last_turn()
    {
        BattleInput.Current.SteerTo(270);
        BattleInput.Current.SetSpeedUp(true);
        NetEmitter.SendAction();
        BattleInput.Current.SteerTo(0);
        BattleInput.Current.SetSpeedUp(false);
        StaticInfo.lastReceiveTurnNum = 7;
        NetEmitter.SendAction();
        // Movement is the direction doubled plus the speed bit: 270 * 2 + 1 = 541. The last number
        // is the turn most recently received, so it becomes 7 only in the second tick.
        Assert.Equal([(1, 541, 0), (2, 0, 7)], _sent);
    }

    [Fact]
    public void A_start_left_pending_by_a_stop_never_starts_a_timer()
    {
        NetEmitter.SetServerClock(_main.NowMs, _main.NowMs);
        // A start one second ahead leaves Start waiting, so Stop has to cancel the wait as well as
        // a running timer. Advancing two seconds passes the moment at which it would have begun.
        GameStatus.gameInfo.start_time = _main.NowMs + 1000;
        NetEmitter.Start(BattleInput.Current);
        NetEmitter.Stop();
        _main.Advance(2.0);
        Assert.False(NetEmitter.IsRunning);
        Assert.Empty(_sent);

        NetEmitter.SetServerClock(_main.NowMs, _main.NowMs);
        // The start time now lies a second in the past, so this start joins the turn grid part-way
        // instead of waiting for the battle to begin.
        NetEmitter.Start(BattleInput.Current);
        NetEmitter.Start(BattleInput.Current);
        _main.Advance(2.0);
        Assert.True(NetEmitter.IsRunning);
        NetEmitter.Stop();
        lock (_sent)
        {
            // the second start replaced the first: one counter from 1, no second timer
            Assert.Equal(Enumerable.Range(1, _sent.Count), _sent.Select(s => s.action));
        }
        Assert.False(NetEmitter.IsRunning);
        Assert.Equal(0, NetEmitter.TurnNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_press_goes_into_the_next_offline_turn_and_is_not_thrown_again_online(bool offline)
    {
        OLGameConfig.is_single_mode = offline;
        var bombs = new List<int[]?>();
        // The bomb array is cloned inside the callback, so the list keeps the values seen at
        // delivery even if the frame is cleared or reused later.
        Callback<List<FrameAction>> listener = list => bombs.AddRange(list.Select(f => f.bombIndexArray is null ? null : (int[])f.bombIndexArray.Clone()));
        Messenger.AddListener(EventType.EventPushActions, listener);
        try
        {
            BattleInput.Current.PressBomb();
            NetEmitter.SendAction();
            NetEmitter.SendAction();
            _main.Pump();
            // The ticks use up the pending press in both modes, so a later switch of mode can't
            // throw it a second time.
            Assert.Equal(0, BattleInput.Current.PendingBombs);
            if (offline)
            {
                // One press is spent on one turn: the first frame carries the bomb and the second
                // has no array at all.
                Assert.Equal([[1], null], bombs);
            }
            else
            {
                // online the button's own command carries the bomb; the ticks send only movement
                Assert.Empty(bombs);
                Assert.Equal(2, _sent.Count);
            }
        }
        finally
        {
            Messenger.RemoveListener(EventType.EventPushActions, listener);
        }
    }

    [Fact]
    public void Offline_ticks_make_turns_one_by_one_through_the_main_thread()
    {
        OLGameConfig.is_single_mode = true;
        var got = new List<int>();
        Callback<List<FrameAction>> listener = list => got.AddRange(list.Select(f => f.turnNum));
        Messenger.AddListener(EventType.EventPushActions, listener);
        try
        {
            BattleInput.Current.SteerTo(45);
            NetEmitter.SendAction();
            NetEmitter.SendAction();
            // Offline turns are queued, not raised inside SendAction, so listeners hear nothing
            // until the main thread pumps.
            Assert.Empty(got);
            _main.Pump();
            Assert.Equal([1, 2], got);
            Assert.Empty(_sent);
        }
        finally
        {
            Messenger.RemoveListener(EventType.EventPushActions, listener);
        }
    }

    [Fact]
    public void Prediction_keeps_the_newest_three_inputs()
    {
        for (int i = 0; i < 7; i++)
        {
            BattleInput.Current.SteerTo(i * 10);
            NetEmitter.SendAction();
        }
        // Seven inputs from 0 to 60 degrees went in; the last three remain, oldest first.
        Assert.Equal([40, 50, 60], NetEmitter.GetPredictSendInfo().Select(s => s.degree));
    }

    [Fact]
    public void Round_trip_matches_by_direction_counts_misses_and_means_twenty_samples()
    {
        // With the thread pool off, CheckRtt samples before it returns, so the assertions can
        // follow directly.
        var net = new NetLogic { SampleOnThreadPool = false };
        BattleInput.Current.SteerTo(90);
        NetEmitter.SendAction();
        _main.Advance(0.120);
        // The direction 90 matches the input sent 120 ms earlier. That gives a sample of 120 and
        // takes the input off the list.
        net.CheckRtt(90);
        Assert.Empty(NetEmitter.GetPredictSendInfo());
        NetEmitter.SendAction();
        // No kept input has this direction, so it counts as a miss, adds a made-up sample of 300
        // to 349 and drops the input still waiting.
        net.CheckRtt(511);
        Assert.Equal(1, StatisticsInfo.netInfo.server_action_miss);
        Assert.Empty(NetEmitter.GetPredictSendInfo());
        // Two samples exist already, so these eighteen make twenty. The count stays 0 until the
        // twentieth, when the mean is published.
        for (int i = 2; i < 20; i++)
        {
            net.CheckRtt(12); // unmatched: 300 to 349
            if (i < 19)
            {
                Assert.Equal(0, StatisticsInfo.netInfo.rtt_count);
            }
        }
        Assert.Equal(1, StatisticsInfo.netInfo.rtt_count);
        // One sample is exactly 120 and nineteen lie between 300 and 349. In whole numbers the
        // mean is therefore between 5,820 / 20 = 291 and 6,751 / 20 = 337.
        Assert.InRange(NetLogic.mRtt, (120 + 300 * 19) / 20, (120 + 349 * 19) / 20);
    }

    /// <summary>
    /// The limit is inclusive: 400 ms is kept as measured, while 401 is swapped for a value from
    /// 350 to 399. With all twenty samples in that range, so is their mean.
    /// </summary>
    [Theory]
    [InlineData(0.400, 400, 400)]
    [InlineData(0.401, 350, 399)]
    public void Round_trips_above_400_ms_are_replaced(double seconds, long low, long high)
    {
        var net = new NetLogic { SampleOnThreadPool = false };
        BattleInput.Current.SteerTo(33);
        for (int i = 0; i < 20; i++)
        {
            NetEmitter.SendAction();
            _main.Advance(seconds);
            net.CheckRtt(33);
        }
        Assert.InRange(NetLogic.mRtt, low, high);
    }

    [Fact]
    public void An_offline_session_replaces_the_online_one_plays_the_user_and_never_asks_for_history()
    {
        // Held before the call because GetSingleModeGameInfo replaces GameStatus.gameInfo; the
        // checks need the old object to show that it was not modified.
        GameInfo online = GameStatus.gameInfo;
        online.rid = 42;
        UserInfo.SkinId = 7;
        GameInfo single = GameStatus.GetSingleModeGameInfo();
        Assert.NotSame(online, single);
        Assert.Same(single, GameStatus.gameInfo);
        Assert.Equal(42, online.rid); // the online session is left as it was
        Assert.Equal((1, 7), (single.getSelfNum(), single.gamerInfos[0].GetSkinId(1, null)));

        // the offline battle has no end turn, so its starved pacer never asks the absent relay for turns
        var pacer = new RenderIndexLogic();
        // Refreshing with 0 available gives the pacer nothing to play. The counter check proves
        // that it really starved, without which the absence of history requests would mean little.
        for (int i = 0; i < 10; i++)
        {
            pacer.RefreshRenderIndex(0);
        }
        Assert.True(pacer.no_data_continue_frame >= 2);
        Assert.Empty(_routes.Of<rqhistoryFrame2>());

        // With the flag off, the team session must be built for the real user, so the Uid set in
        // the constructor has to survive.
        GameStatus.AllowTestIdentity = false;
        GameInfo team = GameStatus.GetTeamModeGameInfo();
        Assert.Equal("u1", UserInfo.Uid); // the test identity never replaces the user outside a debug build
        Assert.Equal(1, team.getSelfNum());
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(2, 11)]
    [InlineData(3, 16)]
    [InlineData(5, 100)]
    public void Game_types_map_to_server_modes(int type, int mode)
    {
        ManifestInfo.GameType = type;
        Assert.Equal(mode, GameModeHelper.GetGameMode());
        // Mode 16 is what game type 3 maps to, yet with game type 0 the session's mode alone
        // doesn't make this an Esc game.
        ManifestInfo.GameType = 0;
        GameStatus.gameInfo.game_mode = 16;
        Assert.False(GameStatus.IsEscGame());
    }

    [Fact]
    public void Builders_set_fields_only_when_they_apply()
    {
        GameHandler.RqMatch(0, 11, null);
        GameHandler.RqMatch(3, 16, null);
        RqMatch[] matches = [.. _routes.Of<RqMatch>()];
        // A ShouldSerialize method that returns false keeps its field out of the message, so the
        // receiver can tell an absent value from a zero or empty one.
        Assert.False(matches[0].ShouldSerializeGroupId());
        Assert.NotNull(matches[0].Escape);
        Assert.Null(matches[1].Escape);
        Assert.Equal(-1, matches[0].Pid);

        GameHandler.RqCancelMatch(0, 0, null);
        rqcancelMatch cancel = _routes.Of<rqcancelMatch>().Single();
        Assert.False(cancel.ShouldSerializeGroupId() || cancel.ShouldSerializeRoomMember());

        GameHandler.RqCommand(4, 0, null, null);
        // A parameter of -1 means none and is left out, while 0 on the next line is a real value
        // and must be sent.
        GameHandler.RqCommandWithParam(10, -1, null, null);
        GameHandler.RqCommandWithParam(10, 0, null, null);
        RqCommand[] commands = [.. _routes.Of<RqCommand>()];
        Assert.False(commands[0].ShouldSerializeRevivalLength());
        Assert.False(commands[1].ShouldSerializeParam());
        Assert.True(commands[2].ShouldSerializeParam());

        GameHandler.RqChecksum(100, 12345f);
        // The index ^1 takes the newest request. The float widens to a double, and 12345 survives
        // that exactly.
        Assert.Equal(("tcp", 12345.0), (_routes.Sent[^1].route, ((RqChecksum)_routes.Sent[^1].msg).Checksum));
        // The order follows the calls above: two matches and a cancel on the match route, then
        // three commands and the checksum over tcp.
        Assert.Equal(["match", "match", "match", "tcp", "tcp", "tcp", "tcp"], _routes.Sent.Select(s => s.route));
    }

    [Fact]
    public void The_attribute_upload_carries_the_host_user_and_holds_the_points_to_32_bits()
    {
        // Dispose doesn't restore these user attributes, so the test saves them and puts them back
        // in its finally block.
        string nickname = UserInfo.Nickname;
        int ksId = UserInfo.KsId;
        long points = UserInfo.EscAccPoint;
        try
        {
            UserInfo.Nickname = "小蛇";
            UserInfo.KsId = 6;
            // This exceeds int.MaxValue, 2,147,483,647, and must be held there. A plain unchecked
            // cast would wrap it to 705,032,704.
            UserInfo.EscAccPoint = 5_000_000_000L;
            GameHandler.RqUploadAttribute();
            rquploadAttribute rq = _routes.Of<rquploadAttribute>().Single();
            Assert.Equal(("小蛇", 6, int.MaxValue), (rq.Nickname, rq.KillEffect, rq.AccPoint));
            // The upload also copies the nickname and kill effect into the fields checked here.
            Assert.Equal(("小蛇", 6), (UserInfo.Name, UserInfo.KillEffectId));
        }
        finally
        {
            UserInfo.Nickname = nickname;
            UserInfo.KsId = ksId;
            UserInfo.EscAccPoint = points;
        }
    }

    [Fact]
    public void Clock_sync_answers_itself_after_five_seconds_once()
    {
        var results = new List<int>();
        GameHandler.RqSyncTime(r => results.Add(r.Code));
        Assert.Equal("udp", _routes.Sent.Single().route);
        // No reply is ever delivered. At 4.9 s the callback is still waiting, at 5.1 s it has been
        // given code 500, and ten more seconds must not call it again.
        _main.Advance(4.9);
        Assert.Empty(results);
        _main.Advance(0.2);
        Assert.Equal([500], results);
        _main.Advance(10);
        Assert.Single(results);
    }

    /// <summary>
    /// Turns times turn length, held between 0 and int.MaxValue: 1,200 * 50 = 60,000 ms, a negative
    /// count gives 0, and a product too large for an int gives the maximum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 50, int.MaxValue)]
    [InlineData(1200, 50, 60000)]
    [InlineData(-3, 50, 0)]
    public void Survival_time_is_held_to_the_int_range(long turns, int turnTime, int ms) =>
        Assert.Equal(ms, GameHandler.TurnsToMs(turns, turnTime));

    /// <summary>
    /// High means a short round trip. The limits belong to the slower level: 99 is still High, 100
    /// is Middle and 200 is Low.
    /// </summary>
    [Theory]
    [InlineData(0, RttDisplay.Level.High, "0ms")]
    [InlineData(99, RttDisplay.Level.High, "99ms")]
    [InlineData(100, RttDisplay.Level.Middle, "100ms")]
    [InlineData(200, RttDisplay.Level.Low, "200ms")]
    public void Round_trip_display_levels(long ms, RttDisplay.Level level, string text)
    {
        Assert.Equal(level, RttDisplay.Classify(ms));
        Assert.Equal(text, RttDisplay.Text(ms));
    }

    [Fact]
    public void Team_scores_go_out_only_online()
    {
        using var scope = Orvex.Game.Battle.Elements.Battle.OwnThread();
        // The battle is built for its effect alone and the instance is dropped. OwnThread's scope
        // is opened first and lasts to the end of the test.
        _ = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Of(GameType.Game_Kill_Team, ""));
        OLGameConfig.is_single_mode = true;
        GameHandler.RqTeamScores(500);
        Assert.Empty(_routes.Sent);
        OLGameConfig.is_single_mode = false;
        GameHandler.RqTeamScores(500);
        Assert.Equal(500, Assert.Single(_routes.Of<rqreportScore>()).ActionNo);
    }
}
