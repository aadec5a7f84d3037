using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>
/// The render pacer: once per displayed frame moves the render index (N points per turn) faster when many turns are
/// buffered and slower when few are, jumps when far behind, keeps moving by elapsed time for a while when starved,
/// asks for missing turns and shows the disconnect dialog after 180 starved frames.
/// </summary>
#pragma warning disable IDE1006
public sealed class RenderIndexLogic
{
    /// <summary>Starved frames after which the disconnect dialog shows.</summary>
    public const int NoDataDialogFrames = 181;

    public long last_predict_time;
    public int no_data_continue_frame;
    public int predict_continue_frame;
    public int lastValidRenderIndex;
    public int renderIndex;
    private ISessionDialog? noDataDialog;

    public bool IsNoDataDialogShown => noDataDialog != null;

    /// <summary>The first turn to ask for when turns are missing: the last received in order, or turn 1 when none came.</summary>
    public static int HistoryStart(int lastReceived) => lastReceived < 1 ? 1 : lastReceived;

    /// <summary>
    /// Whether a client that has received <paramref name="lastReceived"/> turns in order may count itself starved: always
    /// once a turn came; before the first, only once that turn is due on the server clock (the start push comes well
    /// ahead of it). An unknown start counts as due.
    /// </summary>
    public static bool FirstTurnDue(int lastReceived)
    {
        if (lastReceived >= 1)
        {
            return true;
        }
        GameInfo info = GameStatus.gameInfo;
        return info.start_time <= 0 || NetEmitter.GetCurrentServerTime() >= info.start_time + info.turn_time;
    }

    public void RefreshRenderIndex(int lastReceiveTurnNum)
    {
        int n = OLGameConfig.per_turn_small_point_count;
        int l = lastReceiveTurnNum;
        lastValidRenderIndex = FrameAction.GetTurnLastRenderIndex(l);
        int remain = lastValidRenderIndex - renderIndex;
        if (remain < 1)
        {
            if (GameStatus.isPushStart)
            {
                no_data_continue_frame++;
            }
            if (no_data_continue_frame >= 2 && FirstTurnDue(l))
            {
                GameHandler.DoRqHistoryFrame2(HistoryStart(l), false);
                StatisticsInfo.AddLoseDataCount(l);
                if (no_data_continue_frame >= NoDataDialogFrames)
                {
                    ShowNoDataDialog();
                }
            }
        }
        else if (no_data_continue_frame > 0)
        {
            HideNoDataDialog();
            no_data_continue_frame = 0;
        }
        StaticInfo.remainCount = remain;
        if (remain > 10 * n)
        {
            renderIndex = (l - 1) * n;
            remain = lastValidRenderIndex - renderIndex;
        }
        int step;
        if (remain >= 1)
        {
            last_predict_time = 0;
            predict_continue_frame = 0;
            step = GetOffsetDelay100(remain);
        }
        else if (l >= 101)
        {
            predict_continue_frame++;
            if (predict_continue_frame <= 99)
            {
                long now = SessionRuntime.NowMs;
                long previous = last_predict_time;
                last_predict_time = now;
                long elapsedStep = (now - previous) / 4;
                step = previous != 0 && elapsedStep >= 1 ? (int)Math.Min(elapsedStep, int.MaxValue) : 4;
            }
            else
            {
                step = 0;
            }
        }
        else
        {
            step = 0;
        }
        renderIndex += step;
        StaticInfo.renderTurnNum = FrameAction.GetTurnNumByRenderIndex(renderIndex);
    }

    /// <summary>The step of a frame with data, doubled at 30 displayed frames a second.</summary>
    public static int GetOffsetDelay100(int remain)
    {
        int n = OLGameConfig.per_turn_small_point_count;
        int step;
        if (remain < n)
        {
            step = 3;
        }
        else if (remain < 2 * n)
        {
            step = 4;
        }
        else if (remain < 2.5 * n)
        {
            step = 5;
        }
        else if (remain < 3 * n)
        {
            step = 6;
        }
        else if (remain < 3.5 * n)
        {
            step = 7;
        }
        else if (remain < 4 * n)
        {
            step = 8;
        }
        else
        {
            step = remain / n + 6;
        }
        return OLGameConfig.is_high_fps ? step : step * 2;
    }

    public int GetPredictRenderIndex() => renderIndex;

    public int GetRealRenderIndex() => Math.Min(renderIndex, lastValidRenderIndex);

    public void ShowNoDataDialog()
    {
        if (noDataDialog != null)
        {
            return;
        }
        noDataDialog = SessionRuntime.Ui.ShowDialog("网络连接已断开", "退出游戏", () =>
        {
            noDataDialog = null;
            Messenger.Broadcast(EventType.EventGameErrorExit);
        }, "重新连接", () =>
        {
            no_data_continue_frame = 1;
            noDataDialog = null;
            GameHandler.DoRqHistoryFrame2(HistoryStart(StaticInfo.lastReceiveTurnNum), false);
        });
    }

    public void HideNoDataDialog()
    {
        noDataDialog?.Close();
        noDataDialog = null;
    }
}
#pragma warning restore IDE1006
