using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Orvex.Game.Foundation;
using ProtoBuf.Meta;

namespace Orvex.Game.Protocol;

/// <summary>The error value of a failed encoding or decoding: its kind and the serializer's text.</summary>
public readonly record struct ProtoError(ProtoErrorKind Kind, string Message)
{
    public static readonly ProtoError None = new(ProtoErrorKind.None, string.Empty);

    public override string ToString() => Kind + ": " + Message;
}
