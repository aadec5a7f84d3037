using BenchmarkDotNet.Attributes;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Bench;

/// <summary>
/// Framing and unframing of one relay turn push ("pu_action2" with two turns of 20 players): packing a TCP frame,
/// cutting it out of the received stream, and cutting plus dispatching and decoding it.
/// </summary>
[MemoryDiagnoser]
public class NetFramingBench
{
    private PuAction2 _turns = null!;
    private byte[] _frame = null!;
    private FrameAssembler _assembler = null!;
    private Action<NetMessage> _cutOnly = null!;
    private Action<NetMessage> _dispatch = null!;
    private int _cut;
    private int _decoded;

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(3);
        _turns = new PuAction2();
        for (int t = 0; t < 2; t++)
        {
            var bits = new byte[25];
            rng.NextBytes(bits);
            _turns.FrameCommandLists.Add(new frameCommand2 { Frame = bits, Command = t == 0 ? "" : "{\"1\":[3]}" });
        }
        _frame = ProtoPacker.packTcp(_turns)!;
        _assembler = new FrameAssembler(new DefaultReaderProtocol(), ByteOrder.LITTLE_ENDIAN, SocketOptions.DefaultMaxFrameLength, 8192);
        _cutOnly = m => _cut += m.Content.Length;
        _dispatch = m => ProtoPacker.unpackGame(m.Content);
        PacketHandler.Register("pu_action2", body =>
        {
            if (ProtoSerialize.DeSerialize<PuAction2>(body) is { } push)
            {
                _decoded += push.FrameCommandLists.Count;
            }
        });
    }

    [Benchmark]
    public byte[]? PackTurnFrame() => ProtoPacker.packTcp(_turns);

    [Benchmark]
    public bool UnframeTurn() => _assembler.Push(_frame, _cutOnly);

    [Benchmark]
    public bool UnframeDispatchDecodeTurn() => _assembler.Push(_frame, _dispatch);
}
