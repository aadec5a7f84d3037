using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Mode ids that statistics carry as decimal text in "game_mode_id".</summary>
public static class GameModeId
{
    public const int ESC_MODE_ID = 11;
    public const int LEVEL_MODE_ID = 12;
}
