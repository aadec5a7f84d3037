/*
 * Reads each property from the static WebApi.UserInfo at the moment of the call and keeps no copy,
 * so the lobby sees later changes to the record without refreshing this object.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The logged-in user's record as the lobby reads it.</summary>
public sealed class WebUserEscUserInfo : IEscUserInfo
{
    public static readonly WebUserEscUserInfo Instance = new();

    public string Uid => WebApi.UserInfo.Uid;

    public string NickName => WebApi.UserInfo.Name;

    public long Diamonds => WebApi.UserInfo.Diamond;

    public long Coins => WebApi.UserInfo.SnakeCoin;

    public long EscAccPoint => WebApi.UserInfo.EscAccPoint;

    public string SkinUrl => WebApi.UserInfo.SkinImgUrl;
}
