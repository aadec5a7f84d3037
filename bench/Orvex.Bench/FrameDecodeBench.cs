using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Bench;

/// <summary>
/// Decoding one 20-player relay turn (bit stream, no command) into a pooled frame and giving it back: the steady state
/// of every received turn, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameDecodeBench
{
    private frameCommand2 _record = null!;
    private FrameActionPool _pool = null!;

    [GlobalSetup]
    public void Setup()
    {
        var dirs = new int[20];
        var speeds = new bool[20];
        for (int i = 0; i < 20; i++)
        {
            dirs[i] = i * 17 % 360;
            speeds[i] = i % 3 == 0;
        }
        var bytes = new byte[TurnFrame.ByteCount(20)];
        TurnFrame.Write(4321, dirs, speeds, bytes);
        _record = new frameCommand2 { Frame = bytes };
        _pool = FrameActionPool.Instance;
        _pool.Push(FrameActionHelper.parseFrameAction(_record));
    }

    [Benchmark]
    public int DecodeTwentyPlayerTurn()
    {
        FrameAction frame = FrameActionHelper.parseFrameAction(_record);
        int turn = frame.turnNum + frame.GetDirection(20);
        _pool.Push(frame);
        return turn;
    }
}
