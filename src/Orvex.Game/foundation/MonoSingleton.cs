using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// A component singleton that lives with its scene: <see cref="Instance"/> takes a T found among the loaded
/// objects or makes one on the object "[Singleton]" + the type name, which ends with the scene.
/// Subclasses that override <see cref="Awake"/> call the base first.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? ms_instance;

    public static T Instance
    {
        get
        {
            if (ms_instance == null)
            {
                ms_instance = Instantiate();
            }
            return ms_instance!;
        }
    }

    /// <summary>Takes the first T among the loaded objects, or makes a new one and calls <see cref="InitSingleton"/> on it.</summary>
    public static T Instantiate()
    {
        if (ms_instance == null)
        {
            ms_instance = FindObjectOfType<T>();
        }
        if (ms_instance == null)
        {
            var go = new GameObject("[Singleton]" + typeof(T).Name);
            ms_instance = go.AddComponent<T>();
            ms_instance.InitSingleton();
        }
        return ms_instance!;
    }

    /// <summary>Called once on an instance that <see cref="Instantiate"/> has just made.</summary>
    protected virtual void InitSingleton()
    {
    }

    protected override void Awake()
    {
        if (ms_instance == null)
        {
            ms_instance = (T)this;
        }
    }

    protected override void OnApplicationQuit() => ms_instance = null;
}
