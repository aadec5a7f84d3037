using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A slot and its voice action (command "9").</summary>
public readonly record struct AudioCmd(int num, int action);

#pragma warning disable IDE1006 // the lower-case names are the record's established field names
#pragma warning restore IDE1006
