using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>
/// The frame receiver: appends delivered frames strictly in turn order, holds back frames that arrive ahead of a gap,
/// drops stale ones, and starts one round-trip sample per appended turn. Main thread, except the samples.
/// </summary>
#pragma warning disable IDE1006
public sealed class NetLogic
{
    private const string TAG = "NetLogic";
    private static long s_mRtt;

    private readonly List<FrameAction> actions = new();
    private readonly List<FrameAction> disOrderActions = new();
    private readonly RttSampler sampler;
    private readonly Callback<List<FrameAction>> onPushActions;
    private readonly Callback<HistoryFrameInfo> onRsHistoryFrames;
    private readonly Callback onPushDestroy;
    private readonly Callback<int> onPushAbnormal;

    public NetLogic()
    {
        sampler = new RttSampler(new Random());
        onPushActions = OnPushActions;
        onRsHistoryFrames = OnRsHistoryFrames;
        onPushDestroy = OnPushDestroy;
        onPushAbnormal = OnPushAbnormal;
    }

    /// <summary>The mean round trip of the last complete group of 20 samples, in milliseconds; 0 before.</summary>
    public static long mRtt
    {
        get => Interlocked.Read(ref s_mRtt);
        internal set => Interlocked.Exchange(ref s_mRtt, value);
    }

    /// <summary>Whether the round-trip samples run on the thread pool (false runs them at once, for tests).</summary>
    public bool SampleOnThreadPool { get; set; } = true;

    public List<FrameAction> GetActions() => actions;

    /// <summary>Frames held back ahead of a gap (tests).</summary>
    public IReadOnlyList<FrameAction> DisOrderActions => disOrderActions;

    public void RegisterAction()
    {
        Messenger.AddListener(EventType.EventPushActions, onPushActions);
        Messenger.AddListener(EventType.EventRsHistoryFrame, onRsHistoryFrames);
        Messenger.AddListener(EventType.EventPushDestroy, onPushDestroy);
        Messenger.AddListener(EventType.EventPuAbnormal, onPushAbnormal);
    }

    public void UnRegisterAction()
    {
        Messenger.RemoveListener(EventType.EventPushActions, onPushActions);
        Messenger.RemoveListener(EventType.EventRsHistoryFrame, onRsHistoryFrames);
        Messenger.RemoveListener(EventType.EventPushDestroy, onPushDestroy);
        Messenger.RemoveListener(EventType.EventPuAbnormal, onPushAbnormal);
        StaticInfo.lastReceiveTurnNum = 0;
    }

    /// <summary>Gives every frame still held back to the pool (the battle is over).</summary>
    public void ReleaseFrames()
    {
        foreach (FrameAction f in actions)
        {
            FrameActionPool.Instance.Push(f);
        }
        foreach (FrameAction f in disOrderActions)
        {
            FrameActionPool.Instance.Push(f);
        }
        actions.Clear();
        disOrderActions.Clear();
    }

    public void OnPushActions(List<FrameAction> list)
    {
        if (Net.NetRuntime.FileLogOn)
        {
            SessionRuntime.FileLog(TAG, "OnPushActions lastReceiveTurnNum=" + StaticInfo.lastReceiveTurnNum);
            if (list.Count > 0)
            {
                SessionRuntime.FileLog(TAG, "OnPushActions start=" + list[0].turnNum + " end=" + list[^1].turnNum);
            }
        }
        int before = StaticInfo.lastReceiveTurnNum;
        for (int i = 0; i < list.Count; i++)
        {
            FrameAction frame = list[i];
            GamePerformStaticsUtil.onReceive(frame.turnNum);
            if (frame.turnNum == StaticInfo.lastReceiveTurnNum + 1)
            {
                DoAddAction(frame);
            }
            else
            {
                disOrderActions.Add(frame);
            }
        }
        if (disOrderActions.Count > 1)
        {
            disOrderActions.Sort(SortByTurn);
        }
        int k = 0;
        while (k < disOrderActions.Count)
        {
            FrameAction frame = disOrderActions[k];
            int last = StaticInfo.lastReceiveTurnNum;
            if (frame.turnNum <= last)
            {
                disOrderActions.RemoveAt(k);
                FrameActionPool.Instance.Push(frame);
            }
            else if (frame.turnNum == last + 1)
            {
                disOrderActions.RemoveAt(k);
                DoAddAction(frame);
            }
            else
            {
                k++;
            }
        }
        FrameActionPool.Instance.Push(list);
        // A pending history request is answered once the turn it asked for has come, by a push or by history; an
        // answer that brings no new turn leaves it pending, to be sent again at its interval.
        if (StaticInfo.lastReceiveTurnNum > before)
        {
            GameStatus.isGettingHistory = false;
        }
    }

    private static readonly Comparison<FrameAction> SortByTurn = Comparison;

    public static int Comparison(FrameAction x, FrameAction y) =>
        x.turnNum == y.turnNum ? 0 : x.turnNum > y.turnNum ? 1 : -1;

    public void DoAddAction(FrameAction frame)
    {
        actions.Add(frame);
        StaticInfo.lastReceiveTurnNum += 1;
        int degree = frame.GetDirection(GameStatus.gameInfo.getSelfNum());
        if (SampleOnThreadPool)
        {
            sampler.Queue(degree);
        }
        else
        {
            sampler.CheckRtt(degree);
        }
    }

    /// <summary>A history answer: its turns are taken like pushed ones (its snapshot is not used).</summary>
    public void OnRsHistoryFrames(HistoryFrameInfo info) => OnPushActions(info.actions);

    public void OnPushDestroy() =>
        SessionRuntime.Ui.ShowDialog("玩家退出，游戏未开始", null, null, "重新匹配", () => Messenger.Broadcast(EventType.EventGameErrorExit));

    public void OnPushAbnormal(int turn)
    {
        Console.WriteLine("数据不一致 turn=" + turn);
        if (ManifestInfo.IsEggOpen)
        {
            SessionRuntime.Ui.ShowToast("数据不一致");
        }
    }

    /// <summary>One round-trip sample with the local player's direction of an appended turn.</summary>
    public void CheckRtt(int degree) => sampler.CheckRtt(degree);

    /// <summary>
    /// The round-trip estimate: matches the own direction echoed in each turn against the sent inputs, under the
    /// emitter's lock. Samples queue for one reusable pool work item, so a turn allocates nothing.
    /// </summary>
    private sealed class RttSampler(Random random) : IThreadPoolWorkItem
    {
        private readonly Queue<int> pending = new();
        private bool scheduled;
        private long sum_rtt;
        private int check_count;

        public void Queue(int degree)
        {
            lock (pending)
            {
                pending.Enqueue(degree);
                if (scheduled)
                {
                    return;
                }
                scheduled = true;
            }
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            while (true)
            {
                int degree;
                lock (pending)
                {
                    if (!pending.TryDequeue(out degree))
                    {
                        scheduled = false;
                        return;
                    }
                }
                CheckRtt(degree);
            }
        }

        public void CheckRtt(int degree)
        {
            lock (NetEmitter.SendLock)
            {
                List<ActionSendInfo> sent = NetEmitter.SendInfos;
                long sample;
                if (degree == OLGameConfig.INVALID_DEGREE)
                {
                    if (sent.Count > 0)
                    {
                        sent.RemoveAt(0);
                    }
                    sample = random.Next(300, 350);
                    StatisticsInfo.AddServerActionMissCount();
                }
                else
                {
                    int found = -1;
                    for (int i = 0; i < sent.Count; i++)
                    {
                        if (sent[i].degree == degree)
                        {
                            found = i;
                            break;
                        }
                    }
                    if (found >= 0)
                    {
                        sample = SessionRuntime.NowMs - sent[found].sendTime;
                        sent.RemoveRange(0, found + 1);
                    }
                    else
                    {
                        sample = random.Next(300, 350);
                    }
                }
                if (sample > 400)
                {
                    sample = random.Next(350, 400);
                }
                sum_rtt += sample;
                check_count++;
                if (check_count >= 20)
                {
                    mRtt = sum_rtt / 20;
                    sum_rtt = 0;
                    check_count = 0;
                    StatisticsInfo.AddRtt(mRtt);
                }
            }
        }
    }
}
#pragma warning restore IDE1006
