/*
 * Feeds random, damaged and deliberately hostile bodies to ProtoCodec and checks both the outcome
 * and the memory spent. Theories take their cases by name from MessageIndex or from the assembly's
 * record types, then look the type up again. Allocation is read from the current thread's running
 * total before and after a decode, so a type is decoded once beforehand to keep one-time
 * serializer setup out of the figure. RandomBody, Mutate and Splice build the fuzz input, while
 * RepeatedElement builds the smallest encoding of a repeated member.
 */
using System.Reflection;
using Orvex.Game.Protocol;
using ProtoBuf;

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
        // The seed comes from the name alone, so a failing case repeats on the next run;
        // string.GetHashCode would differ between processes. A name of 12 characters ending in t
        // gives 12 * 7919 + 116 = 95144.
        var rng = new Random(contractName.Length * 7919 + contractName[^1]);
        var seed = SampleBody(type);
        // The sample must decode, or the mutations below would start from a body that is already
        // bad. This also builds the serializer before the measurement starts.
        Assert.True(ProtoCodec.TryDeserialize(type, seed, out _, out var seedError), seedError.ToString());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var decoded = 0;
        var inputBytes = 0L;
        for (var i = 0; i < 1500; i++)
        {
            // The three kinds take turns, 500 bodies each: pure noise, a damaged sample, and a
            // sample with noise inserted.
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
        // The total also includes the test's own bodies, encodings and strings, so the 64 MiB
        // limit bounds the whole loop and not a single decode.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Hostile lengths must not make the decoder reserve what the body does not hold.
        Assert.True(allocated < 64L * 1024 * 1024, "allocated " + allocated + " bytes for " + inputBytes + " input bytes");
        // Without this, a decoder that refused all 1500 bodies would pass.
        Assert.True(decoded > 0, "no random body decoded at all");
    }

    /// <summary>
    /// FF FF FF FF 07 is a length of 2147483647 and FF FF FF 7F one of 268435455, with at most one
    /// byte behind them. The keys name fields 1, 2 and 3, and in the last case the highest field
    /// number, 536870911, so declared and undeclared fields are both tried.
    /// </summary>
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

    [Theory]
    [MemberData(nameof(MessageNames))]
    public void ManyEmptyUndeclaredFieldsCostTheirSizeAndAreWrittenBack(string contractName)
    {
        var type = MessageIndex.FindByName(contractName)!.RecordType;
        // An undeclared field 2000, empty, 64 KiB of it: the store of undeclared fields must grow, not copy itself each time.
        var body = Enumerable.Repeat<byte[]>([0x82, 0x7D, 0x00], 64 * 1024 / 3).SelectMany(e => e).ToArray();
        _ = ProtoCodec.TryDeserialize(type, [], out _, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(ProtoCodec.TryDeserialize(type, body, out var message, out var error), error.ToString());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 8L * body.Length + 64 * 1024, "allocated " + allocated + " bytes for a body of " + body.Length);
        // Undeclared fields are written after the declared members, so the body must reappear
        // unchanged at the end, behind any required members.
        Assert.True(ProtoCodec.Serialize((ProtoRecord)message!)!.AsSpan().EndsWith(body));
    }

    /// <summary>Every record with a repeated member, with the tag and the zero element of its first one.</summary>
    public static TheoryData<string> RecordsWithRepeatedFields()
    {
        var data = new TheoryData<string>();
        // The ordinal sort gives the cases a fixed order that does not depend on reflection or
        // culture.
        foreach (var type in typeof(ProtoRecord).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ProtoRecord)) && RepeatedElement(t) is not null).OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            data.Add(type.Name);
        }
        return data;
    }

    /// <summary>
    /// Returns the key and a zero value for the first repeated member that reflection lists, or
    /// null if the type has none. byte[] is skipped because it is one value, not a list.
    /// </summary>
    private static byte[]? RepeatedElement(Type type)
    {
        foreach (var p in type.GetProperties())
        {
            if (p.GetCustomAttribute<ProtoMemberAttribute>() is not { } member || p.PropertyType == typeof(byte[]))
            {
                continue;
            }
            var element = p.PropertyType.IsArray ? p.PropertyType.GetElementType()
                : p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(List<>) ? p.PropertyType.GetGenericArguments()[0]
                : null;
            if (element is null)
            {
                continue;
            }
            // Key, then a zero value: varint 0, zero length, or zero fixed bytes.
            var (wireType, value) = element == typeof(double) ? (1, new byte[8]) : element == typeof(float) ? (5, new byte[4])
                : element == typeof(string) || element.IsSubclassOf(typeof(ProtoRecord)) ? (2, new byte[1]) : (0, new byte[1]);
            var key = new List<byte>();
            // Writes the key as a varint, the low seven bits first, with the high bit set while
            // more follow. Tag 16 with wire type 2 is 130: the first turn adds 82, the shift
            // leaves 1, and 01 ends the key.
            for (var k = (uint)(member.Tag << 3 | wireType); ; k >>= 7)
            {
                if (k < 0x80)
                {
                    key.Add((byte)k);
                    break;
                }
                key.Add((byte)(k | 0x80));
            }
            return [.. key, .. value];
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(RecordsWithRepeatedFields))]
    public void ManyRepeatedElementsCostTheirSizeAndManyRunsAreRefused(string name)
    {
        var type = typeof(ProtoRecord).Assembly.GetTypes().Single(t => t.Name == name && t.IsSubclassOf(typeof(ProtoRecord)));
        var element = RepeatedElement(type)!;
        byte[] Run(int count) => [.. Enumerable.Repeat(element, count).SelectMany(e => e)];
        // The first decode asserts success and warms up the serializer; only the second is
        // measured.
        long Allocated(byte[] body)
        {
            Assert.True(ProtoCodec.TryDeserialize(type, body, out _, out var error), error.ToString());
            var before = GC.GetAllocatedBytesForCurrentThread();
            _ = ProtoCodec.TryDeserialize(type, body, out _, out _);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var small = Allocated(Run(1024));
        var large = Allocated(Run(16 * 1024));
        // Sixteen times the elements may cost at most 32 times the memory. Linear growth gives
        // about 16 and passes, while copying the list at each element would give about 256. The
        // floor of 1024 keeps a tiny first figure from making the limit too strict.
        Assert.True(large < 32 * Math.Max(small, 1024), $"small {small} B, sixteen times larger {large} B");

        // The same field in more runs than the bound, each broken by an undeclared field 1000.
        byte[] broken = [.. Enumerable.Repeat<byte[]>([.. element, 0xC0, 0x3E, 0x00], 1000).SelectMany(e => e)];
        // The bound is on runs, not elements: 16384 elements in one run were accepted above, but
        // 1000 separate runs are refused.
        Assert.False(ProtoCodec.TryDeserialize(type, broken, out _, out var refused));
        Assert.Equal(ProtoErrorKind.Malformed, refused.Kind);
    }

    private static byte[] RandomBody(Random rng)
    {
        // The upper bound is exclusive, so a body has 0 to 63 bytes; empty input is part of the
        // test.
        var body = new byte[rng.Next(0, 64)];
        rng.NextBytes(body);
        return body;
    }

    private static byte[] Mutate(byte[] seed, Random rng)
    {
        // The sample is shared by all turns of the loop, so the edits go to a copy.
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
                    // 0xFF has the continuation bit set, so a varint runs on into the bytes after
                    // it, and a length can become huge.
                    body[at] = 0xFF;
                    break;
                default:
                    body = body[..at];
                    // A cut at 0 leaves nothing to edit. Going on would index an empty array,
                    // since Next(0) returns 0.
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
        // The + 1 lets the noise also go behind the last byte, and keeps an empty seed valid.
        var at = rng.Next(seed.Length + 1);
        return [.. seed.AsSpan(0, at), .. noise, .. seed.AsSpan(at)];
    }
}
