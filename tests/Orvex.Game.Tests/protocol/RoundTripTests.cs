using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Protocol;

/// <summary>Every record, filled in every member, decodes to what was sent and encodes to the same bytes again.</summary>
public class RoundTripTests
{
    public static TheoryData<string> RecordNames()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(ProtoRecord).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ProtoRecord))).OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            data.Add(type.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void FilledRecordSurvivesTheWire(string name)
    {
        var type = typeof(ProtoRecord).Assembly.GetTypes().Single(t => t.Name == name && t.IsSubclassOf(typeof(ProtoRecord)));
        var record = SampleRecords.Filled(type);
        var body = ProtoCodec.Serialize(record)!;
        Assert.True(ProtoCodec.TryDeserialize(type, body, out var decoded, out var error), error.ToString());
        Assert.Equal(record.ToString().Replace(ProtoText.Mask, string.Empty), decoded.ToString()!.Replace(ProtoText.Mask, string.Empty));
        Assert.Equal(body, ProtoCodec.Serialize((ProtoRecord)decoded));
        foreach (var method in type.GetMethods().Where(m => m.Name.StartsWith("ShouldSerialize", StringComparison.Ordinal)))
        {
            Assert.True((bool)method.Invoke(decoded, null)!, method.Name);
        }
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void EmptyBodyDecodesAndUnknownFieldsComeBack(string name)
    {
        var type = typeof(ProtoRecord).Assembly.GetTypes().Single(t => t.Name == name && t.IsSubclassOf(typeof(ProtoRecord)));
        var fresh = ProtoCodec.Serialize((ProtoRecord)Activator.CreateInstance(type)!)!;

        // No field at all: every member keeps its default, so it encodes like a new record.
        Assert.True(ProtoCodec.TryDeserialize(type, ReadOnlySpan<byte>.Empty, out var empty, out var error), error.ToString());
        Assert.Equal(fresh, ProtoCodec.Serialize((ProtoRecord)empty));

        // Field 1000 (varint 5) and field 1001 (bytes 01 02) are no member of any record: kept and written back last.
        byte[] unknown = [0xC0, 0x3E, 0x05, 0xCA, 0x3E, 0x02, 0x01, 0x02];
        var body = ProtoCodec.Serialize(SampleRecords.Filled(type))!;
        Assert.True(ProtoCodec.TryDeserialize(type, [.. unknown, .. body], out var decoded, out error), error.ToString());
        Assert.Equal([.. body, .. unknown], ProtoCodec.Serialize((ProtoRecord)decoded)!);
    }

    [Fact]
    public void EncodingFailureIsAnErrorValue()
    {
        var push = new PuAction2();
        push.FrameCommandLists.Add(null!);
        Assert.Null(ProtoCodec.Serialize(push));
        Assert.False(ProtoCodec.TrySerialize(push, new System.Buffers.ArrayBufferWriter<byte>(), out var error));
        Assert.Equal(ProtoErrorKind.EncodeFailed, error.Kind);
    }

    [Fact]
    public void TheSetHoldsEveryMessageOfTheIdTableAndTheirNestedRecords()
    {
        // 69 messages of the match set and 119 of the social set: every id from 1 to 188
        Assert.Equal(188, MessageIndex.All.Count);
        Assert.Equal(Enumerable.Range(1, 188), MessageIndex.All.Select(e => (int)e.Id));
        var nested = typeof(ProtoRecord).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ProtoRecord)) && MessageIndex.FindByType(t) is null).ToList();
        // 25 nested records of the match set and 19 of the social set.
        Assert.Equal(44, nested.Count);
    }
}
