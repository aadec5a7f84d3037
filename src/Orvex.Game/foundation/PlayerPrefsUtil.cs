/*
 * Puts the "snake_" prefix on a key and hands typed reads and writes to one shared PrefsImpl,
 * whose setters save the store after each write.
 */
namespace Orvex.Game.Foundation;

/// <summary>Device-wide preferences, stored under "snake_" + key. Main thread only.</summary>
public static class PlayerPrefsUtil
{
    public const string Prefs = "snake_";

    /// <summary>
    /// The store is looked up on each call, so one installed later through PrefsStore.Current takes
    /// effect at once.
    /// </summary>
    private static readonly PrefsImpl PrefsImpl = new(() => PrefsStore.Current, key => Prefs + key);

    /// <summary>
    /// The accessors below apply this themselves and need bare keys: GetInt(GetKey("a"), 0) would
    /// read "snake_snake_a".
    /// </summary>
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
