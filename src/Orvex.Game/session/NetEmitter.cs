using System.Diagnostics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>
/// The input emitter: twice a turn online (once offline) it reads the controls and sends "rq_action2" over relay UDP,
/// numbered by its own counter and acknowledging the last turn received in order; offline it makes the turn itself.
/// Ticks run on a dedicated timer thread that keeps an absolute schedule, started on the server's turn grid. It also
/// holds the relay clock (the server and local readings of the last clock sync).
/// </summary>
public static class NetEmitter
{
    private const string TAG = "NetEmitter";

    // The emitter's lock is the one of the record of sent inputs (the battle's), which the round-trip estimate
    // works on too.
    private static readonly object sendActionLock = SentInputs.SyncRoot;
    private static readonly List<ActionSendInfo> predictSendInfos = new();
    private static int turnNum;
    private static TickThread? timer;

    // Every Start and Stop moves it on: a start delay queued before a Stop finds it changed and starts nothing.
    private static int generation;
    // The running battle's input, handed over at Start and read by the timer thread.
    private static BattleInput? input;
    private static long serverTime;
    private static long clientTime;

    /// <summary>The lock the round-trip estimate shares with the ticks.</summary>
    internal static object SendLock => sendActionLock;

    internal static List<ActionSendInfo> SendInfos => SentInputs.Items;

    /// <summary>Whether the tick timer runs.</summary>
    public static bool IsRunning => Volatile.Read(ref timer) != null;

    /// <summary>The action counter (ticks since the last start).</summary>
    public static int TurnNum
    {
        get
        {
            lock (sendActionLock)
            {
                return turnNum;
            }
        }
    }

    /// <summary>Receives each tick's send time in <see cref="Stopwatch"/> ticks (measurements); null normally.</summary>
    public static Action<long>? TickObserver { get; set; }

    /// <summary>Sends an online tick's input; by default the request builder. Tests replace it.</summary>
    public static Action<int, int, int> SendAction2 { get; set; } = GameHandler.SendAction2;

    /// <summary>The delay from now to the first tick on the server's turn grid.</summary>
    public static long FirstTickDelay(long now, long startTime, int turnTime)
    {
        if (turnTime <= 0)
        {
            turnTime = 50;
        }
        if (now < startTime)
        {
            return startTime - now;
        }
        return turnTime - (now - startTime) % turnTime;
    }

    /// <summary>Keeps the battle's input the ticks send (a driver that ticks by hand hands it over here).</summary>
    public static void UseInput(BattleInput battleInput)
    {
        ArgumentNullException.ThrowIfNull(battleInput);
        Volatile.Write(ref input, battleInput);
    }

    /// <summary>
    /// Schedules the first tick on the server's turn grid (a delayed action of the main-thread queue); every tick
    /// from then on sends what <paramref name="battleInput"/> holds.
    /// </summary>
    public static void Start(BattleInput battleInput)
    {
        UseInput(battleInput);
        GameInfo info = GameStatus.gameInfo;
        long delay = OLGameConfig.is_single_mode ? 0 : FirstTickDelay(GetCurrentServerTime(), info.start_time, info.turn_time);
        Log.i(TAG, "Start Timer Delay = " + delay);
        int mine = Interlocked.Increment(ref generation);
        SessionRuntime.MainThread.QueueDelayed(() => StartTimer(mine), delay / 1000f);
    }

    /// <summary>Creates and starts the tick timer and sends the first tick at once. Main thread.</summary>
    public static void StartTimer() => StartTimer(Volatile.Read(ref generation));

    private static void StartTimer(int startGeneration)
    {
        if (startGeneration != Volatile.Read(ref generation))
        {
            Log.i(TAG, "start dropped: the emitter was stopped meanwhile");
            return;
        }
        int tt = GameStatus.gameInfo.turn_time;
        double period = OLGameConfig.is_single_mode ? tt : tt * 0.5;
        Interlocked.Exchange(ref timer, null)?.Stop();
        var next = new TickThread(period);
        Volatile.Write(ref timer, next);
        SendAction();
        next.Start();
        Log.i(TAG, "------------NetEmitter start-------turn_time=" + period);
    }

    /// <summary>One tick.</summary>
    public static void SendAction()
    {
        TickObserver?.Invoke(Stopwatch.GetTimestamp());
        lock (sendActionLock)
        {
            turnNum++;
            BattleInput held = Volatile.Read(ref input)
                ?? throw new InvalidOperationException("NetEmitter: a tick before the battle's input was handed over");
            int direction = held.Direction;
            bool isSpeedUp = held.IsSpeedUp;
            SentInputs.Add(new ActionSendInfo(SessionRuntime.NowMs, direction, isSpeedUp ? 1 : 0, turnNum));
            if (OLGameConfig.is_single_mode)
            {
                SendSingleModeAction(direction, isSpeedUp, held.TakeBomb());
                return;
            }
            // Online the bomb button sends its own command to the relay, and the throw comes back in a turn: a
            // press left waiting here is not thrown again.
            while (held.TakeBomb())
            {
            }
            int movement = ((direction & 511) << 1) | (isSpeedUp ? 1 : 0);
            SendAction2(turnNum, movement, StaticInfo.lastReceiveTurnNum);
        }
    }

    /// <summary>
    /// The offline turn: a pooled frame with slot 1's input (and its bomb when the button was pressed since the last
    /// tick), handed to the main thread as "push_actions".
    /// </summary>
    private static void SendSingleModeAction(int direction, bool isSpeedUp, bool bomb)
    {
        List<FrameAction> list = FrameActionPool.Instance.PopActions();
        FrameAction frame = FrameActionPool.Instance.Pop();
        frame.turnNum = turnNum;
        frame.SetInput(1, direction, isSpeedUp);
        if (bomb)
        {
            frame.bombIndexArray = [1];
        }
        list.Add(frame);
        SessionRuntime.MainThread.Queue(() => Messenger.Broadcast(EventType.EventPushActions, list));
    }

    /// <summary>The newest three sent inputs, oldest first (older ones are dropped). Main thread.</summary>
    public static List<ActionSendInfo> GetPredictSendInfo()
    {
        SentInputs.CopyTo(predictSendInfos);
        return predictSendInfos;
    }

    /// <summary>The same, copied into the caller's list as the path prediction reads it.</summary>
    public static void GetPredictSendInfo(List<PredictSendInfo> into) => SentInputs.CopyTo(into);

    /// <summary>Records a sent input without sending it (the scripted tutorial and tests).</summary>
    public static void AddPredictSendInfo(int degree, int speed_up)
    {
        lock (sendActionLock)
        {
            SentInputs.Add(new ActionSendInfo(SessionRuntime.NowMs, degree, speed_up, turnNum));
        }
    }

    /// <summary>Forgets the recorded inputs.</summary>
    public static void ClearPredict()
    {
        lock (sendActionLock)
        {
            SentInputs.Clear();
            predictSendInfos.Clear();
        }
    }

    /// <summary>Stops the ticks, cancels a pending start, resets the counter and the inputs and forgets the relay clock.</summary>
    public static void Stop()
    {
        Interlocked.Increment(ref generation);
        Interlocked.Exchange(ref timer, null)?.Stop();
        lock (sendActionLock)
        {
            turnNum = 0;
            SentInputs.Clear();
            predictSendInfos.Clear();
        }
        Interlocked.Exchange(ref serverTime, 0);
        Interlocked.Exchange(ref clientTime, 0);
        Log.i(TAG, "--------------NetEmitter stop--------------");
    }

    /// <summary>Asks the relay for its clock; a successful answer replaces the pair.</summary>
    public static void CheckServerTime()
    {
        Log.i(TAG, "CheckServerTime");
        GameHandler.RqSyncTime(result =>
        {
            if (result.Code == NetCode.ResponseSuccess)
            {
                SetServerClock(result.Result.serverTime, result.Result.clientTime);
                Log.i(TAG, "RqSyncTime serverTime = " + result.Result.serverTime + " clientTime = " + result.Result.clientTime);
            }
            else
            {
                Log.i(TAG, "RqSyncTime error = " + result.Code + " msg = " + result.Msg);
            }
        });
    }

    /// <summary>Sets the relay clock's pair.</summary>
    public static void SetServerClock(long server, long client)
    {
        Interlocked.Exchange(ref serverTime, server);
        Interlocked.Exchange(ref clientTime, client);
    }

    /// <summary>Now on the server's clock: local now plus the last pair's offset (the HTTP clock's before any sync).</summary>
    public static long GetCurrentServerTime()
    {
        if (Interlocked.Read(ref serverTime) == 0 || Interlocked.Read(ref clientTime) == 0)
        {
            SetServerClock(ServerTimeUtil.getCorrectTime(), SessionRuntime.NowMs);
        }
        return SessionRuntime.NowMs + Interlocked.Read(ref serverTime) - Interlocked.Read(ref clientTime);
    }

    /// <summary>
    /// A dedicated thread that ticks on an absolute schedule: the n-th tick is due at start + n × period, so delays of
    /// one tick do not move the later ones. It sleeps most of the wait and yields the last millisecond.
    /// </summary>
    private sealed class TickThread
    {
        private readonly double _periodTicks;
        private readonly Thread _thread;
        private readonly ManualResetEventSlim _stop = new(false);

        public TickThread(double periodMs)
        {
            _periodTicks = Math.Max(1.0, periodMs) * Stopwatch.Frequency / 1000.0;
            _thread = new Thread(Run) { IsBackground = true, Name = "NetEmitter", Priority = ThreadPriority.AboveNormal };
        }

        public void Start() => _thread.Start();

        public void Stop() => _stop.Set();

        private void Run()
        {
            long origin = Stopwatch.GetTimestamp();
            long n = 1;
            while (!_stop.IsSet)
            {
                long due = origin + (long)(n * _periodTicks);
                long now = Stopwatch.GetTimestamp();
                long waitMs = (due - now) * 1000 / Stopwatch.Frequency;
                if (waitMs > 1 && _stop.Wait((int)(waitMs - 1)))
                {
                    return;
                }
                while (Stopwatch.GetTimestamp() < due)
                {
                    if (_stop.IsSet)
                    {
                        return;
                    }
                    Thread.Yield();
                }
                if (_stop.IsSet)
                {
                    return;
                }
                try
                {
                    SendAction();
                }
                catch (Exception ex)
                {
                    Log.e(TAG, "tick failed: " + ex.Message);
                }
                n++;
                // after a long stall (a suspended process), start the schedule again rather than firing a burst
                if (Stopwatch.GetTimestamp() - (origin + (long)(n * _periodTicks)) > 10 * _periodTicks)
                {
                    origin = Stopwatch.GetTimestamp();
                    n = 1;
                }
            }
        }
    }
}
