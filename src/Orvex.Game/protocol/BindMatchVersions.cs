namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // message class names are the wire contract names

/// <summary>The mode versions the client announces when it binds to the match server.</summary>
public static class BindMatchVersions
{
    public const int TeamRank = 21010;
    public const int Clan = 22010;
    public const int RobCoin = 23002;
    public const int DefaultEscape = 30005;
    public const int OrvexTeamMelee = 31002;
    public const int OrvexKillTeam = 32003;
}
