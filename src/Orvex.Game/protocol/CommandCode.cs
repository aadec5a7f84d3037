namespace Orvex.Game.Protocol;

/// <summary>
/// Command codes of "rq_command" and of the keys of a turn's command text. The relay echoes the
/// codes a client sends under the same key; 1 and 3 only appear in the command text.
/// </summary>
public static class CommandCode
{
    /// <summary>Command text only: revival without a length.</summary>
    public const int Revive = 1;
    public const int Join = 2;

    /// <summary>Command text only: the player leaves.</summary>
    public const int Leave = 3;
    public const int Revival = 4;
    public const int Shield = 5;
    public const int Shot = 6;
    public const int Bomb = 7;
    public const int AttrProp = 8;
    public const int Voice = 9;
    public const int SporeShot = 10;

    /// <summary>Voice parameter: the player starts talking.</summary>
    public const int VoiceStart = 1;

    /// <summary>Voice parameter: the player stops talking.</summary>
    public const int VoiceStop = 2;
}
