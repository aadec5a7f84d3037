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
