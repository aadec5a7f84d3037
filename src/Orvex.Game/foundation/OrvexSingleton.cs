using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// A component singleton that lives to the end of the process: its object survives scene changes and any
/// second instance destroys its own object when it is created.
/// </summary>
public class OrvexSingleton<T> : Component
    where T : OrvexSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = FindObjectOfType<T>();
            }
            if (_instance == null)
            {
                var go = new GameObject(string.Empty);
                _instance = go.AddComponent<T>();
            }
            return _instance!;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (_instance != null && !ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = (T)this;
    }
}
