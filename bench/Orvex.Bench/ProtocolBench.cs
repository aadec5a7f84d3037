/*
 * Measures ProtoCodec in both directions. Setup serializes two PuAction2 bodies around the same
 * 20-player frame, one with an empty command and one with JSON text, and the decode benchmarks
 * parse those stored bytes on each call. EncodeInput instead writes a new input into one shared
 * buffer. Each benchmark returns a length, so its work has a used result.
 */
using System.Buffers;
using BenchmarkDotNet.Attributes;
using Orvex.Game.Protocol;

namespace Orvex.Bench;

/// <summary>
/// The codec on the battle's hot messages: decoding one relayed 20-player turn ("pu_action2") and
/// building and encoding one input ("rq_action2") into a reused buffer.
/// </summary>
[MemoryDiagnoser]
public class ProtocolBench
{
    private byte[] turnBody = [];
    private byte[] turnWithCommandBody = [];
    private readonly ArrayBufferWriter<byte> output = new(64);
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        ProtoCodec.Prepare();
        var directions = new int[20];
        var speedUps = new bool[20];
        for (var i = 0; i < 20; i++)
        {
            // Index 19 gives 19 * 17 = 323, so the twenty directions all differ.
            directions[i] = i * 17 % 360;
            speedUps[i] = i % 2 == 0;
        }
        var frame = new byte[TurnFrame.ByteCount(20)];
        TurnFrame.Write(1234, directions, speedUps, frame);

        var push = new PuAction2();
        push.FrameCommandLists.Add(new frameCommand2 { Frame = frame, Command = "" });
        turnBody = ProtoCodec.Serialize(push)!;

        var withCommand = new PuAction2();
        withCommand.FrameCommandLists.Add(new frameCommand2 { Frame = frame, Command = "{\"5\":[{\"num\":3}],\"9\":[{\"num\":7,\"e\":1}]}" });
        turnWithCommandBody = ProtoCodec.Serialize(withCommand)!;
    }

    [Benchmark]
    public int DecodeTurn20()
    {
        ProtoCodec.TryDeserialize<PuAction2>(turnBody, out var push, out _);
        return push!.FrameCommandLists[0].Frame!.Length;
    }

    [Benchmark]
    public int DecodeTurn20WithCommands()
    {
        ProtoCodec.TryDeserialize<PuAction2>(turnWithCommandBody, out var push, out _);
        return push!.FrameCommandLists[0].Command.Length;
    }

    [Benchmark]
    public int EncodeInput()
    {
        // Varies the message between calls: tick 1 passes true, 1, 0 as the last arguments, tick 2
        // false, 2, 1.
        tick++;
        var input = RqAction2.Create(tick, 12, 34, (tick & 1) != 0, tick % 360, tick / 2);
        // Rewinds the buffer but keeps its capacity; otherwise messages would pile up and
        // WrittenCount would grow.
        output.ResetWrittenCount();
        ProtoCodec.TrySerialize(input, output, out _);
        return output.WrittenCount;
    }
}
