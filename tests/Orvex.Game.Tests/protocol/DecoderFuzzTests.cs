using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Protocol;

/// <summary>
/// Random and mutated bodies for every message type: decoding either succeeds or reports a
/// <see cref="ProtoError"/>; nothing throws, and memory use stays proportional to the input.
/// </summary>
public class DecoderFuzzTests
{
    public static TheoryData<string> MessageNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in MessageIndex.All)
        {
            data.Add(e.ContractName);
        }
        return data;
    }

    /// <summary>A valid body for a record type: every member filled with a sample value, nested records too.</summary>
    internal static byte[] SampleBody(Type type) => ProtoCodec.Serialize(SampleRecords.Filled(type))!;

    [Theory]
    [MemberData(nameof(MessageNames))]
    public void RandomAndMutatedBodiesNeverThrow(string contractName)
    {
        var type = MessageIndex.FindByName(contractName)!.RecordType;
        var rng = new Random(contractName.Length * 7919 + contractName[^1]);
        var seed = SampleBody(type);
        Assert.True(ProtoCodec.TryDeserialize(type, seed, out _, out var seedError), seedError.ToString());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var decoded = 0;
        var inputBytes = 0L;
        for (var i = 0; i < 1500; i++)
        {
            var body = (i % 3) switch
            {
                0 => RandomBody(rng),
                1 => Mutate(seed, rng),
                _ => Splice(seed, RandomBody(rng), rng),
            };
            inputBytes += body.Length;
            var ok = ProtoCodec.TryDeserialize(type, body, out var message, out var error);
            if (ok)
            {
                decoded++;
                Assert.IsType(type, message);
                Assert.Equal(ProtoErrorKind.None, error.Kind);
                // A decoded record encodes again and its text form can be taken.
                Assert.NotNull(ProtoCodec.Serialize((ProtoRecord)message!));
                Assert.NotNull(message!.ToString());
            }
            else
            {
                Assert.Null(message);
                Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Hostile lengths must not make the decoder reserve what the body does not hold.
        Assert.True(allocated < 64L * 1024 * 1024, "allocated " + allocated + " bytes for " + inputBytes + " input bytes");
        Assert.True(decoded > 0, "no random body decoded at all");
    }

    [Theory]
    [InlineData("0A FF FF FF FF 07")]
    [InlineData("12 FF FF FF FF 07 00")]
    [InlineData("1A FF FF FF 7F")]
    [InlineData("FA FF FF FF 0F FF FF FF FF 07")]
    public void HostileLengthsFailWithoutReserving(string hex)
    {
        foreach (var e in MessageIndex.All)
        {
            // The first decode of a type builds its serializer; only the hostile body is measured.
            _ = ProtoCodec.TryDeserialize(e.RecordType, [], out _, out _);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.False(ProtoCodec.TryDeserialize(e.RecordType, Wire.Hex(hex), out _, out var error));
            Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024, e.ContractName);
        }
    }

    [Fact]
    public void DeeplyNestedGroupsStopWithAnError()
    {
        // An undeclared field 15 opened as a group 100000 times over.
        var body = Enumerable.Repeat((byte)0x7B, 100_000).ToArray();
        foreach (var e in MessageIndex.All)
        {
            Assert.False(ProtoCodec.TryDeserialize(e.RecordType, body, out _, out var error));
            Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
        }
    }

    private static byte[] RandomBody(Random rng)
    {
        var body = new byte[rng.Next(0, 64)];
        rng.NextBytes(body);
        return body;
    }

    private static byte[] Mutate(byte[] seed, Random rng)
    {
        var body = (byte[])seed.Clone();
        if (body.Length == 0)
        {
            return RandomBody(rng);
        }
        var edits = rng.Next(1, 4);
        for (var i = 0; i < edits; i++)
        {
            var at = rng.Next(body.Length);
            switch (rng.Next(4))
            {
                case 0:
                    body[at] ^= (byte)(1 << rng.Next(8));
                    break;
                case 1:
                    body[at] = (byte)rng.Next(256);
                    break;
                case 2:
                    body[at] = 0xFF;
                    break;
                default:
                    body = body[..at];
                    if (body.Length == 0)
                    {
                        return body;
                    }
                    break;
            }
        }
        return body;
    }

    private static byte[] Splice(byte[] seed, byte[] noise, Random rng)
    {
        var at = rng.Next(seed.Length + 1);
        return [.. seed.AsSpan(0, at), .. noise, .. seed.AsSpan(at)];
    }
}
