using System.Reflection;
using Orvex.Game.Protocol;
using ProtoBuf;

namespace Orvex.Game.Tests.Protocol;

/// <summary>
/// The label rules on every record, with the expected bytes built from the key and zero-value encodings:
/// a new record writes exactly its required scalars as zero; an optional scalar or string assigned its zero
/// value is written alone; repeated numbers start absent and stay absent when the body lacks them.
/// </summary>
public class PresenceRulesTests
{
    public static TheoryData<string> RecordNames() => RoundTripTests.RecordNames();

    private static Type RecordType(string name) =>
        typeof(ProtoRecord).Assembly.GetTypes().Single(t => t.Name == name && t.IsSubclassOf(typeof(ProtoRecord)));

    private static IEnumerable<(PropertyInfo Property, ProtoMemberAttribute Member)> Members(Type type) =>
        type.GetProperties()
            .Select(p => (Property: p, Member: p.GetCustomAttribute<ProtoMemberAttribute>()!))
            .Where(x => x.Member is not null)
            .OrderBy(x => x.Member.Tag);

    private static void Key(List<byte> bytes, int tag, int wireType)
    {
        for (var key = (uint)(tag << 3 | wireType); ; key >>= 7)
        {
            if (key < 0x80)
            {
                bytes.Add((byte)key);
                return;
            }
            bytes.Add((byte)(key | 0x80));
        }
    }

    /// <summary>Key and zero value of a scalar member; false for strings, bytes, messages and lists.</summary>
    private static bool ZeroField(List<byte> bytes, int tag, Type type)
    {
        if (type == typeof(int) || type == typeof(long) || type == typeof(bool))
        {
            Key(bytes, tag, 0);
            bytes.Add(0);
        }
        else if (type == typeof(double))
        {
            Key(bytes, tag, 1);
            bytes.AddRange(new byte[8]);
        }
        else if (type == typeof(float))
        {
            Key(bytes, tag, 5);
            bytes.AddRange(new byte[4]);
        }
        else
        {
            return false;
        }
        return true;
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void NewRecordWritesItsRequiredScalarsAsZeroAndNothingElse(string name)
    {
        var type = RecordType(name);
        var expected = new List<byte>();
        foreach (var (p, m) in Members(type).Where(x => x.Member.IsRequired))
        {
            ZeroField(expected, m.Tag, p.PropertyType);
        }
        Assert.Equal(Wire.ToHex([.. expected]), Wire.ToHex(Wire.Encode((ProtoRecord)Activator.CreateInstance(type)!)));
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void OptionalMemberAssignedItsZeroValueIsWrittenAndResetRemovesIt(string name)
    {
        var type = RecordType(name);
        var baseline = Wire.ToHex(Wire.Encode((ProtoRecord)Activator.CreateInstance(type)!));
        foreach (var (p, m) in Members(type).Where(x => !x.Member.IsRequired && x.Property.CanWrite))
        {
            var pt = p.PropertyType;
            if (typeof(ProtoRecord).IsAssignableFrom(pt) || (pt.IsArray && pt != typeof(byte[])))
            {
                continue;
            }
            var record = (ProtoRecord)Activator.CreateInstance(type)!;
            Assert.False((bool)type.GetMethod("ShouldSerialize" + p.Name)!.Invoke(record, null)!, p.Name);
            object zero = pt == typeof(string) ? "" : pt == typeof(byte[]) ? Array.Empty<byte>() : Activator.CreateInstance(pt)!;
            p.SetValue(record, zero);
            Assert.True((bool)type.GetMethod("ShouldSerialize" + p.Name)!.Invoke(record, null)!, p.Name);

            // The optional field sits among the required ones in tag order.
            var expected = new List<byte>();
            foreach (var (q, n) in Members(type).Where(x => x.Member.IsRequired || x.Member.Tag == m.Tag))
            {
                if (!ZeroField(expected, n.Tag, q.PropertyType) && n.Tag == m.Tag)
                {
                    Key(expected, n.Tag, 2);
                    expected.Add(0);
                }
            }
            Assert.Equal(Wire.ToHex([.. expected]), Wire.ToHex(Wire.Encode(record)));

            type.GetMethod("Reset" + p.Name)!.Invoke(record, null);
            Assert.Equal(baseline, Wire.ToHex(Wire.Encode(record)));
            if (pt == typeof(string))
            {
                Assert.Equal("", p.GetValue(record));
            }
            else if (pt == typeof(byte[]))
            {
                Assert.Null(p.GetValue(record));
            }
        }
    }

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void RepeatedNumbersAreAbsentInNewAndDecodedRecords(string name)
    {
        var type = RecordType(name);
        var fresh = Activator.CreateInstance(type)!;
        Assert.True(ProtoCodec.TryDeserialize(type, ReadOnlySpan<byte>.Empty, out var decoded, out var error), error.ToString());
        foreach (var (p, _) in Members(type))
        {
            var pt = p.PropertyType;
            if (pt.IsArray && pt != typeof(byte[]))
            {
                Assert.Null(p.GetValue(fresh));
                Assert.Null(p.GetValue(decoded));
            }
            else if (pt == typeof(string) || pt == typeof(byte[]) || typeof(ProtoRecord).IsAssignableFrom(pt))
            {
                var m = p.GetCustomAttribute<ProtoMemberAttribute>()!;
                if (m.IsRequired || pt != typeof(string))
                {
                    Assert.Null(p.GetValue(fresh));
                    Assert.Null(p.GetValue(decoded));
                }
                else
                {
                    Assert.Equal("", p.GetValue(decoded));
                }
            }
        }
    }
}
