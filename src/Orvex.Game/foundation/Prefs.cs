using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>The platform's key-value preference store (ints, floats and texts kept across runs).</summary>
public interface IPrefsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    void Save();
}

/// <summary>The worker under both preference stores: typed reads and writes on an already formed key; every write is saved at once.</summary>
internal sealed class PrefsImpl(Func<IPrefsStore> store, Func<string, string> formKey)
{
    public const int False = 0;
    public const int True = 1;

    public string GetKey(string key) => formKey(key);

    public void SetBool(string key, bool value) => SetInt(key, value ? True : False);

    /// <summary>True only when the stored integer is exactly 1; a stored 2 reads false.</summary>
    public bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? True : False) == True;

    public void SetInt(string key, int value)
    {
        var s = store();
        s.SetInt(key, value);
        s.Save();
    }

    public int GetInt(string key, int defaultValue) => store().GetInt(key, defaultValue);

    public void SetFloat(string key, float value)
    {
        var s = store();
        s.SetFloat(key, value);
        s.Save();
    }

    public float GetFloat(string key, float defaultValue) => store().GetFloat(key, defaultValue);

    public void SetString(string key, string value)
    {
        var s = store();
        s.SetString(key, value);
        s.Save();
    }

    public string GetString(string key, string defaultValue) => store().GetString(key, defaultValue);
}

/// <summary>Where the preferences live: the engine's store unless a test installs another.</summary>
public static class PrefsStore
{
    private static IPrefsStore? _current;

    /// <summary>The installed store; the engine's preferences unless another was set (null restores them).</summary>
    public static IPrefsStore Current
    {
        get => _current ?? EnginePrefsStore.Instance;
        set => _current = value;
    }
}

/// <summary>The engine's preference store (one JSON file in the data folder, written atomically).</summary>
public sealed class EnginePrefsStore : IPrefsStore
{
    public static readonly EnginePrefsStore Instance = new();

    private EnginePrefsStore()
    {
    }

    public bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public float GetFloat(string key, float defaultValue) => PlayerPrefs.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public string GetString(string key, string defaultValue) => PlayerPrefs.GetString(key, defaultValue);

    public void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public void Save() => PlayerPrefs.Save();
}

/// <summary>Device-wide preferences, stored under "snake_" + key. Main thread only.</summary>
public static class PlayerPrefsUtil
{
    public const string Prefs = "snake_";

    private static readonly PrefsImpl PrefsImpl = new(() => PrefsStore.Current, key => Prefs + key);

    public static string GetKey(string key) => PrefsImpl.GetKey(key);

    public static void SetBool(string key, bool value) => PrefsImpl.SetBool(GetKey(key), value);

    public static bool GetBool(string key, bool defaultValue) => PrefsImpl.GetBool(GetKey(key), defaultValue);

    public static void SetInt(string key, int value) => PrefsImpl.SetInt(GetKey(key), value);

    public static int GetInt(string key, int defaultValue) => PrefsImpl.GetInt(GetKey(key), defaultValue);

    public static void SetFloat(string key, float value) => PrefsImpl.SetFloat(GetKey(key), value);

    public static float GetFloat(string key, float defaultValue) => PrefsImpl.GetFloat(GetKey(key), defaultValue);

    public static void SetString(string key, string value) => PrefsImpl.SetString(GetKey(key), value);

    public static string GetString(string key, string defaultValue) => PrefsImpl.GetString(GetKey(key), defaultValue);
}

/// <summary>
/// Preferences of the logged-in user, stored under the user's id directly followed by the key (the key alone
/// while there is no user id). Main thread only.
/// </summary>
public static class UserPrefs
{
    /// <summary>The logged-in user's id; the user record installs its reader at start-up.</summary>
    public static Func<string?> CurrentUserId = () => null;

    private static readonly PrefsImpl PrefsImpl = new(() => PrefsStore.Current, key => (CurrentUserId?.Invoke() ?? "") + key);

    public static string GetKey(string key) => PrefsImpl.GetKey(key);

    public static void SetBool(string key, bool value) => PrefsImpl.SetBool(GetKey(key), value);

    public static bool GetBool(string key, bool defaultValue) => PrefsImpl.GetBool(GetKey(key), defaultValue);

    public static void SetInt(string key, int value) => PrefsImpl.SetInt(GetKey(key), value);

    public static int GetInt(string key, int defaultValue) => PrefsImpl.GetInt(GetKey(key), defaultValue);

    public static void SetFloat(string key, float value) => PrefsImpl.SetFloat(GetKey(key), value);

    public static float GetFloat(string key, float defaultValue) => PrefsImpl.GetFloat(GetKey(key), defaultValue);

    public static void SetString(string key, string value) => PrefsImpl.SetString(GetKey(key), value);

    public static string GetString(string key, string defaultValue) => PrefsImpl.GetString(GetKey(key), defaultValue);
}
