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

    [Fact]
    public void TheSetHoldsSixtyNineMessagesAndTheirNestedRecords()
    {
        Assert.Equal(69, MessageIndex.All.Count);
        Assert.Equal(69, MessageIndex.All.Select(e => e.Id).Distinct().Count());
        var nested = typeof(ProtoRecord).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ProtoRecord)) && MessageIndex.FindByType(t) is null).ToList();
        // 25 nested records of the match set and 7 of the social set that match messages carry.
        Assert.Equal(32, nested.Count);
    }
}
