namespace Orvex.Engine;

/// <summary>Named sorting layers, drawn in the order they were added ("Default" is first).</summary>
public static class SortingLayer
{
    private static readonly List<string> Layers = new() { "Default" };

    /// <summary>Appends a layer (drawn above all earlier ones); an existing name is kept where it is.</summary>
    public static void Add(string name)
    {
        lock (Layers)
        {
            if (!Layers.Contains(name))
            {
                Layers.Add(name);
            }
        }
    }

    /// <summary>The draw position of a layer; unknown names draw as "Default".</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return 0;
        }
        lock (Layers)
        {
            var i = Layers.IndexOf(name);
            return i < 0 ? 0 : i;
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Layers)
            {
                return Layers.ToArray();
            }
        }
    }
}
