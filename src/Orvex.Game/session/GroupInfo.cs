using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>An empty record type kept for the protocol's group notion; nothing creates it.</summary>
public sealed class GroupInfo;
