using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A slot and the parameter of its command (command "10").</summary>
public readonly record struct CmdParam(int index, int param);

#pragma warning disable IDE1006 // the lower-case names are the record's established field names
#pragma warning restore IDE1006
