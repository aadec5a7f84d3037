namespace Orvex.Game.Foundation;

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
