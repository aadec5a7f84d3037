namespace Orvex.Game.Net;

/// <summary>Codes carried by the connections' error signals.</summary>
public enum NetErrorCode
{
    UnkownError = -1,
    NoError = 0,
    SocketError = 1,
    Timeout = 2,
    Disconnected = 3,
    SessionExpire = 4,
    DeserializeError = 5,
    ReconnectFailed = 6,
}
