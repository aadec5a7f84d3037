using Orvex.Game.Foundation;

namespace Orvex.Game.Protocol;

/// <summary>
/// The stored per-mode game configuration: the answer "rs_gameConfigAndHotfix" in its own protobuf
/// encoding (no length, no message id), exactly as received, in "gameconfig/" + name + ".a" under the
/// persistent data folder, one file per game type.
/// </summary>
public static class GameConfigFile
{
    public const string Folder = "gameconfig";
    public const string Extension = ".a";
    private const string Tag = "GameConfigFile";

    /// <summary>The file name of a game type's configuration ("esc_config", "team_config", ...; "temp_config" for others).</summary>
    public static string NameOf(int gameType) => gameType switch
    {
        1 => "esc_config",
        3 => "team_config",
        4 => "kill_team_config",
        5 => "team_rank_config",
        _ => "temp_config",
    };

    public static string PathOf(string dataFolder, int gameType) =>
        Path.Combine(dataFolder, Folder, NameOf(gameType) + Extension);

    /// <summary>
    /// Replaces the stored configuration with <paramref name="body"/>. The bytes go to a temporary file first
    /// and then take the old file's place, so a failed write never leaves a cut-short file. False on failure.
    /// </summary>
    public static bool Write(string path, ReadOnlySpan<byte> body)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(body);
                file.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.w(Tag, "write " + path + " failed: " + ex.Message);
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Reads the stored answer back; false (nothing held) when the file is missing, unreadable or does not decode.</summary>
    public static bool TryRead(string path, out rsgameConfigAndHotfix? answer)
    {
        answer = null;
        byte[] body;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }
            body = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.w(Tag, "read " + path + " failed: " + ex.Message);
            return false;
        }
        if (!ProtoCodec.TryDeserialize(body, out answer, out var error))
        {
            Log.w(Tag, "stored configuration " + path + " does not decode: " + error.Message);
            return false;
        }
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.w(Tag, "could not remove " + path + ": " + ex.Message);
        }
    }
}
