using System.Text;

namespace Orvex.Game.Protocol;

public sealed partial class rqgenericCommand
{
    /// <summary>The escape buff report sent after a group creation in the escape game type.</summary>
    public const int TypeEscapeBuffs = 1;

    /// <summary>A generic command: the payload text always goes out, as UTF-8, even when empty; no pid.</summary>
    public static rqgenericCommand Create(int tp, string? text) => new()
    {
        Tp = tp,
        Req = Encoding.UTF8.GetBytes(text ?? string.Empty),
    };
}

public sealed partial class rsgenericCommand
{
    /// <summary>The answer payload as UTF-8 text; "" when absent.</summary>
    public string RspText => Rsp is null ? string.Empty : Encoding.UTF8.GetString(Rsp);
}

public sealed partial class rqgameConfigAndHotfix
{
    /// <summary>The request for a game configuration; pid and room type always present.</summary>
    public static rqgameConfigAndHotfix Create(int version, int mode, int pid, int roomType) => new()
    {
        Version = version,
        Mode = mode,
        Pid = pid,
        Type = roomType,
    };
}

public sealed partial class configAndHotfix
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The level description XML; "" when absent or not valid UTF-8.</summary>
    public string LevelText => DecodeOrEmpty(OlGameConfig);

    /// <summary>The script patch text; "" when absent or not valid UTF-8.</summary>
    public string HotfixText => DecodeOrEmpty(OlGameHotfix);

    private static string DecodeOrEmpty(byte[]? bytes)
    {
        if (bytes is null)
        {
            return string.Empty;
        }
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return string.Empty;
        }
    }
}
