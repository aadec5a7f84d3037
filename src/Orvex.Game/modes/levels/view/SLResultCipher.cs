using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The protected copy of an uploaded level result: a compact JSON object encrypted with AES-128 (CBC, PKCS #7) under
/// the key and vector the activity server shares, Base64 outside. The key and vector are settings given by the host
/// at start-up, never built in and never logged, nor is the plain copy. The copy carries no MAC: it hides the result
/// from casual edits, the server must not take it as proof.
/// </summary>
public static class SLResultCipher
{
    /// <summary>The failure text of an upload made without a usable key or vector.</summary>
    public const string NoKeyMsg = "成绩加密密钥未配置";

    private const int KeyBytes = 16;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static string _key = "";
    private static string _iv = "";

    /// <summary>Whether a key and a vector of 16 bytes each are set.</summary>
    public static bool IsConfigured => Encoding.UTF8.GetByteCount(_key) == KeyBytes && Encoding.UTF8.GetByteCount(_iv) == KeyBytes;

    /// <summary>Sets the key and vector (16 ASCII characters each); both are masked in every log line from now on.</summary>
    public static void Configure(string? key, string? iv)
    {
        _key = key ?? "";
        _iv = iv ?? "";
        HostLog.AddSecret(_key);
        HostLog.AddSecret(_iv);
    }

    /// <summary>The result object in its fixed member order, written without blanks; no revive types read as "[]".</summary>
    public static string PlainText(int level, int useTime, int succeed, string gameId, int reviveCount, string? reviveTypes)
    {
        using var buffer = new MemoryStream(128);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("level", level);
            json.WriteNumber("use_time", useTime);
            json.WriteNumber("succeed", succeed);
            json.WriteString("game_id", gameId);
            json.WriteNumber("relive_count", reviveCount);
            json.WriteString("relive_types", string.IsNullOrEmpty(reviveTypes) ? "[]" : reviveTypes);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The Base64 cipher text of the result; false without a usable key, in which case nothing is sent.</summary>
    public static bool TryProtect(int level, int useTime, int succeed, string gameId, int reviveCount, string? reviveTypes, out string score)
    {
        score = "";
        if (!IsConfigured)
        {
            Log.w("SLResultCipher", "no result key or vector of 16 bytes: the result is not uploaded");
            return false;
        }
        var plain = PlainText(level, useTime, succeed, gameId, reviveCount, reviveTypes);
        if (!AesUtil.TryAesEncrypt(plain, _key, _iv, out var cipher) || cipher is null)
        {
            Log.w("SLResultCipher", "the result could not be encrypted");
            return false;
        }
        score = cipher;
        return true;
    }

    internal static void Reset()
    {
        _key = "";
        _iv = "";
    }
}
