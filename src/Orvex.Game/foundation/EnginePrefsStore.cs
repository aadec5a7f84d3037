/*
 * Forwards preference reads and writes unchanged to the engine's static PlayerPrefs, so that code
 * written against IPrefsStore can use them; the object holds no values of its own, and defaults
 * are passed through with each read.
 */
using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>The engine's preference store (one JSON file in the data folder, written atomically).</summary>
public sealed class EnginePrefsStore : IPrefsStore
{
    public static readonly EnginePrefsStore Instance = new();

    /// <summary>
    /// Private, so Instance is the one object other code can use.
    /// </summary>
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
