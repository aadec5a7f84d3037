namespace Orvex.Game.WebApi;

/// <summary>The device user.</summary>
public static class UserInfo
{
    /// <summary>The device user's id; empty before login.</summary>
    public static string Uid = "";
}
