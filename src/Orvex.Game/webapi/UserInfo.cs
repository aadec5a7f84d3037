namespace Orvex.Game.WebApi;

/// <summary>The device user.</summary>
public static class UserInfo
{
    /// <summary>The device user's id; empty before login.</summary>
    public static string Uid = "";

    /// <summary>The session id of the login; never logged.</summary>
    public static string Sid = "";

    public static string Name = "";

    /// <summary>The selected skin.</summary>
    public static int SkinId;

    public static int KillEffectId;

    /// <summary>The escape mode's rated level and season points.</summary>
    public static int EscLevel;

    public static int EscAccPoint;
}
