using Orvex.Game.Battle.Elements;

namespace Orvex.Game.WebApi;

/// <summary>The device user.</summary>
public static class UserInfo
{
    /// <summary>The device user's id; empty before login. The battle reads it as its own snake's id.</summary>
    public static string Uid
    {
        get => BattleSetup.SelfUid;
        set => BattleSetup.SelfUid = value ?? "";
    }
}
