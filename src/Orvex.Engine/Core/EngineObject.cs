namespace Orvex.Engine;

/// <summary>
/// Base of every scene thing (objects, components, assets). A destroyed object compares equal
/// to null, so code can test <c>obj == null</c> after <see cref="Destroy(EngineObject?)"/>.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>Editor flags kept for callers (hidden, not saved); they change nothing at run time.</summary>
    public HideFlags hideFlags { get; set; }

    /// <summary>True once the object has been destroyed (its callbacks have run).</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>True once a destruction has been requested but not yet carried out.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending)
        {
            return;
        }
        obj.DestroyPending = true;
        EngineLoop.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now, running its disable and destroy callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        obj.DestroyNow();
    }

    /// <summary>
    /// Keeps a root object (and its children) alive across scene loads. Only a root can be kept: for an
    /// object under a parent this warns and keeps nothing, since keeping its root would carry the rest of
    /// that scene's hierarchy into the next scene.
    /// </summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        if (go.transform.parent is not null)
        {
            PlatformLog.Write(LogLevel.Warning, "DontDestroyOnLoad works on root objects only; " + go.name + " has a parent and is not kept");
            return;
        }
        go.KeptAcrossScenes = true;
    }

    /// <summary>Instantiates the template registered at <paramref name="path"/>.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null) => Templates.Instantiate(path, parent);

    /// <summary>First live component of type T in any live object, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component
    {
        var objects = EngineLoop.Current.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy)
            {
                continue;
            }
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    internal abstract void DestroyNow();

    public override string ToString() => name;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
