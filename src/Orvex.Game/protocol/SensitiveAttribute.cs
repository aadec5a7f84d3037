using ProtoBuf;

namespace Orvex.Game.Protocol;

/// <summary>
/// Marks a member that holds a session id, signature or key: the text form of a record shows it as "***".
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SensitiveAttribute : Attribute
{
}
