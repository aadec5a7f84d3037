namespace Orvex.Game.Battle.Core;

/// <summary>One input recently sent by this client.</summary>
public readonly record struct PredictSendInfo(int degree, int speed_up);

#pragma warning disable IDE1006 // the lower-case names are the record's established field names
#pragma warning restore IDE1006
