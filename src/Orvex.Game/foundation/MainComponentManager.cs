using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>Owns the persistent object "Main" and the manager components on it.</summary>
public sealed class MainComponentManager
{
    public const string ObjectName = "Main";

    private static MainComponentManager? instance;

    public GameObject main { get; private set; } = null!;

    public static MainComponentManager SharedInstance()
    {
        CreateInstance();
        return instance!;
    }

    public static void CreateInstance()
    {
        if (instance is not null && instance.main)
        {
            return;
        }
        var manager = new MainComponentManager();
        var existing = GameObject.Find(ObjectName);
        if (existing is not null)
        {
            manager.main = existing;
        }
        else
        {
            manager.main = new GameObject(ObjectName);
            EngineObject.DontDestroyOnLoad(manager.main);
        }
        instance = manager;
    }

    /// <summary>The component of that type on "Main", added first when there is none.</summary>
    public T AddMainComponent<T>()
        where T : Component, new() => main.GetComponent<T>() ?? main.AddComponent<T>();

    internal static void ResetForTests() => instance = null;
}
