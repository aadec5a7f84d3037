namespace Orvex.Game.Modes.Team.Rules;

/// <summary>One team signal's texts: the button's and the one teammates see.</summary>
public sealed record TeamSignalMsg(int signalId, string btDesc, string contentDesc);
