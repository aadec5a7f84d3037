using System.Globalization;
using System.Text.Json;

namespace Orvex.Engine;

/// <summary>
/// Key-value preferences (ints, floats, strings) kept in one JSON file, prefs.json in the data folder.
/// Changes are held in memory until <see cref="Save"/> (or the application quitting). The file is
/// replaced atomically: the new text goes to a temporary file that is flushed to disk and then renamed
/// over the old one, so a crash in the middle of a save leaves the previous file intact.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;

    /// <summary>Test hook: when set, a save writes this many bytes of the temporary file and then fails.</summary>
    internal static int? CrashAfterBytes;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        }
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
        }
    }

    public static string GetString(string key) => GetString(key, string.Empty);

    public static string GetString(string key, string defaultValue)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.Remove(key))
            {
                _dirty = true;
            }
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            Values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes the preferences to disk when they changed. A failure is logged; the old file stays.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!_loaded || !_dirty)
            {
                return;
            }
            try
            {
                WriteAtomically(FilePath, Serialize());
                _dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformLog.Write(LogLevel.Error, "preferences not saved: " + e.Message);
            }
        }
    }

    /// <summary>Drops the in-memory values; the next access reads the file again.</summary>
    internal static void Reload()
    {
        lock (Gate)
        {
            Values.Clear();
            _loaded = false;
            _dirty = false;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            Values[key] = value;
            _dirty = true;
        }
    }

    private static void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }
        _loaded = true;
        var path = FilePath;
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Values.Clear();
            PlatformLog.Write(LogLevel.Error, "preferences unreadable, starting empty: " + e.Message);
            try
            {
                // Keep the unreadable file for inspection rather than overwrite it at the next save.
                File.Copy(path, path + ".bad", true);
            }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
            {
                PlatformLog.Write(LogLevel.Warning, "cannot keep the unreadable preferences: " + copy.Message);
            }
        }
    }

    // {"ints":{"k":1},"floats":{"k":0.5},"strings":{"k":"v"}}
    private static void Parse(byte[] bytes)
    {
        // Editors may save the file with a UTF-8 byte-order mark, which the JSON reader refuses.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            text = text[3..];
        }
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("preferences root is not an object");
        }
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                continue;
            }
            foreach (var p in section.Value.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "ints" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                        Values[p.Name] = i;
                        break;
                    // A number beyond the float range reads as infinity: treated as absent.
                    case "floats" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f):
                        Values[p.Name] = f;
                        break;
                    case "strings" when p.Value.ValueKind == JsonValueKind.String:
                        Values[p.Name] = p.Value.GetString()!;
                        break;
                }
            }
        }
    }

    private static byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection<int>(w, "ints", (wr, k, v) => wr.WriteNumber(k, v));
            WriteSection<float>(w, "floats", (wr, k, v) =>
            {
                if (float.IsFinite(v))
                {
                    wr.WriteNumber(k, v);
                }
                else
                {
                    // JSON has no infinities or NaN; such a value is stored as 0.
                    wr.WriteNumber(k, 0);
                }
            });
            WriteSection<string>(w, "strings", (wr, k, v) => wr.WriteString(k, v));
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static void WriteSection<T>(Utf8JsonWriter w, string name, Action<Utf8JsonWriter, string, T> write)
    {
        w.WriteStartObject(name);
        foreach (var key in Values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            if (Values[key] is T v)
            {
                write(w, key, v);
            }
        }
        w.WriteEndObject();
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            if (CrashAfterBytes is { } n)
            {
                fs.Write(bytes, 0, Math.Min(n, bytes.Length));
                fs.Flush(true);
                throw new IOException("simulated crash after " + n.ToString(CultureInfo.InvariantCulture) + " bytes");
            }
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        File.Move(tmp, path, true);
    }

    internal static bool IsDirty
    {
        get
        {
            lock (Gate)
            {
                return _dirty;
            }
        }
    }
}
