namespace Orvex.Game.Net;

/// <summary>The relay's clock-sync answer: the client's send time echoed back and the relay's time, in milliseconds.</summary>
#pragma warning disable IDE1006
public readonly record struct SyncTime(long clientTime, long serverTime);
#pragma warning restore IDE1006
