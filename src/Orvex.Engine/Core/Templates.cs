namespace Orvex.Engine;

/// <summary>
/// Object templates by path ("AB/Team/UI/Prefabs/OperateControllarUI"): a builder in code that creates
/// the object under a parent.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Transform?, GameObject>> Builders = new(StringComparer.Ordinal);

    public static void Register(string path, Func<Transform?, GameObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[path] = builder;
    }

    /// <summary>Registers a builder that makes a root object; instantiating parents it afterwards.</summary>
    public static void Register(string path, Func<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Register(path, parent =>
        {
            var go = builder();
            if (parent is not null)
            {
                go.transform.SetParent(parent, false);
            }
            return go;
        });
    }

    public static bool Has(string path) => Builders.ContainsKey(path);

    /// <summary>Builds the template at <paramref name="path"/>; null (logged) when none is registered or it fails.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!Builders.TryGetValue(path, out var builder))
        {
            PlatformLog.Write(LogLevel.Error, "template not registered: " + path);
            return null;
        }
        try
        {
            return builder(parent);
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogLevel.Error, "template " + path + " failed to build: " + e);
            return null;
        }
    }

    internal static void Reset() => Builders.Clear();
}
