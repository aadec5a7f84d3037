namespace Orvex.Game.Battle.Core;

/// <summary>
/// One sent input as the input emitter recorded it: when it was made (milliseconds on the session's clock, 0 when
/// not known), the direction, the speed flag and the action counter of its tick.
/// </summary>
#pragma warning disable IDE1006 // the lower-case names are the record's established field names
public readonly record struct ActionSendInfo(long sendTime, int degree, int speed_up, int send_turn);

#pragma warning restore IDE1006
