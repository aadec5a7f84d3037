using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Protocol;

/// <summary>Helpers of the byte-vector tests: hex in and out, and strict encode/decode.</summary>
internal static class Wire
{
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty));

    public static string ToHex(byte[] bytes) => Convert.ToHexString(bytes);

    public static byte[] Encode(ProtoRecord record) =>
        ProtoCodec.Serialize(record) ?? throw new InvalidOperationException("encoding failed");

    public static T Decode<T>(string hex)
        where T : ProtoRecord =>
        Decode<T>(Hex(hex));

    public static T Decode<T>(byte[] body)
        where T : ProtoRecord
    {
        Assert.True(ProtoCodec.TryDeserialize<T>(body, out var message, out var error), error.ToString());
        return message;
    }

    /// <summary>Decodes a body as a record of the given type, which must be <typeparamref name="T"/> or derive from it.</summary>
    public static T Decode<T>(byte[] body, Type type)
        where T : ProtoRecord
    {
        Assert.True(ProtoCodec.TryDeserialize(type, body, out var message, out var error), error.ToString());
        return Assert.IsAssignableFrom<T>(message);
    }

    public static void AssertBytes(string expectedHex, ProtoRecord record) =>
        Assert.Equal(expectedHex.Replace(" ", string.Empty), ToHex(Encode(record)));
}
