using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Orvex.Game.Foundation;
using ProtoBuf.Meta;

namespace Orvex.Game.Protocol;

/// <summary>Why an encoding or a decoding failed.</summary>
public enum ProtoErrorKind
{
    None = 0,
    /// <summary>The type is not a message record.</summary>
    NotARecord,
    /// <summary>The body is cut short, has a bad key, length or wire type, or a number out of range.</summary>
    Malformed,
    /// <summary>The record could not be encoded.</summary>
    EncodeFailed,
}
