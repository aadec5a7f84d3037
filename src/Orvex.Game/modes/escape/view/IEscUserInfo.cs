using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The logged-in user as the lobby, the buffs and the rank boards read it.</summary>
public interface IEscUserInfo
{
    string Uid { get; }

    string NickName { get; }

    long Diamonds { get; }

    long Coins { get; }

    long EscAccPoint { get; }

    /// <summary>The address of the user's current skin picture; empty when there is none.</summary>
    string SkinUrl { get; }
}
