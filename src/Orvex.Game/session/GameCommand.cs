/*
 * Holds compile-time constants only: GameHandler's relay command methods put the join, revive,
 * item, audio and spore codes in a request's Command field, so changing a value here changes what
 * the server receives.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>The type of "rq_exitGame" and the command codes of "rq_command".</summary>
public static class GameCommand
{
    public const int ExitGameExit = 0;
    public const int ExitGameKicked = 1;
    public const int CommandJoinGame = 2;
    public const int CommandRevive = 4;
    public const int CommandUseShield = 5;
    public const int CommandUseShot = 6;
    public const int CommandUseFireBomb = 7;
    public const int CommandUseAttrProp = 8;
    public const int CommandUseAudio = 9;
    public const int CommandShootSpore = 10;
}
