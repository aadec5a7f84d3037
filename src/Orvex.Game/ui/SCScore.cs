using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>A text overlay of live battle figures for developers: delay, turns, clocks, battery and object counts.</summary>
public sealed class SCScore : Component
{
    public const string InfoFormat = "Rtt：{0}\n帧数：{1}\n游戏时间：{2}\n当前时间：{3}\n电量：{4}\n运行时间：{5}\n星星数量：{6}\n身体节点数量：{7}\n剩余数据：{8}";

    public Text? Info;
    public int remain_count;
    public int frame;
    public int kill;
    public int bodyCount;
    public float score;

    /// <summary>The lockstep client's current delay estimate in milliseconds (set by the session).</summary>
    public static Func<int> Rtt { get; set; } = static () => 0;

    /// <summary>The battery level 0 to 1; the desktop has none and reports 1.</summary>
    public static Func<float> BatteryLevel { get; set; } = static () => 1f;

    private float _start;

    protected override void Start() => _start = Time.time;

    protected override void Update()
    {
        var w = Battle.Core.SnakeManager.GetInstance().snakeWatcher;
        if (w is not null)
        {
            score = w.score;
            kill = w.snakeScore.kill_count;
            bodyCount = w.bodyCount;
        }
        frame++;
        if (frame % 30 == 0)
        {
            remain_count = StaticInfo.remainCount;
        }
        if (Info is null)
        {
            return;
        }
        var turn = StaticInfo.lastReceiveTurnNum;
        var turnTime = Session.GameStatus.gameInfo.turn_time;
        Info.text = string.Format(CultureInfo.InvariantCulture, InfoFormat, Rtt(), turn, turn * turnTime / 1000,
            DateTime.Now.ToLongTimeString(), BatteryLevel(), (int)(Time.time - _start), StarFactory.GetInstance().dataArray.Count,
            bodyCount, remain_count);
    }
}
