using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Protocol;

namespace Orvex.Game.Host;

/// <summary>
/// The host bridge's console and its masking of secrets: the session id, the signing key and relay signatures never
/// reach a log line, a statistics event or a crash report in the clear.
/// </summary>
public static partial class HostLog
{
    /// <summary>JSON keys whose values are secrets.</summary>
    public static readonly IReadOnlyList<string> SecretKeys = ["sid", "signKey", "sign_key", "player_sid", "relay_sign", "sign"];

    private static readonly object Gate = new();
    private static string[] _secretValues = [];

    /// <summary>Writes a failure to the platform console (independent of the game's log switch).</summary>
    public static void Console(string where, Exception ex) => PlatformLog.Write(LogLevel.Error, "[Host] " + where + ": " + Mask(ex.ToString()));

    public static void Console(string message) => PlatformLog.Write(LogLevel.Warning, "[Host] " + Mask(message));

    /// <summary>Adds a secret value (a key, a session id) that <see cref="Mask"/> replaces wherever it appears.</summary>
    public static void AddSecret(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length < 4)
        {
            // Very short values would mask ordinary text; the key-based masking still covers them in JSON.
            return;
        }
        // Inside a JSON text the value may stand escaped ("\\" for a backslash, "\u002B" for a plus): those
        // forms are masked too.
        var forms = new[]
        {
            value,
            System.Text.Json.JsonEncodedText.Encode(value, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value,
            System.Text.Json.JsonEncodedText.Encode(value).Value,
        };
        lock (Gate)
        {
            foreach (var form in forms)
            {
                if (Array.IndexOf(_secretValues, form) < 0)
                {
                    _secretValues = [.. _secretValues, form];
                }
            }
        }
    }

    /// <summary>Forgets the secret values (tests).</summary>
    internal static void ClearSecrets()
    {
        lock (Gate)
        {
            _secretValues = [];
        }
    }

    /// <summary>The text with the values of secret JSON keys and every known secret value replaced by "***".</summary>
    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? "";
        }
        var masked = SecretPair().Replace(text, m => m.Groups["head"].Value + "\"" + ProtoText.Mask + "\"");
        foreach (var secret in Volatile.Read(ref _secretValues))
        {
            masked = masked.Replace(secret, ProtoText.Mask, StringComparison.Ordinal);
        }
        return masked;
    }

    // "key": "text" or "key": number, for each secret key; escaped quotes inside the text are skipped over.
    [GeneratedRegex("(?<head>\"(?:sid|signKey|sign_key|player_sid|relay_sign|sign)\"\\s*:\\s*)(?:\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9][0-9.eE+-]*)")]
    private static partial Regex SecretPair();
}
