using System.Text.Json;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>
/// The dependency manifest of the bundles: the text asset "AssetBundleManifest" of the manifest bundle, a JSON
/// object from each bundle's name to the names of the bundles it needs open first, e.g.
/// <c>{"teamui": ["teamgame"], "teamgame": []}</c>.
/// </summary>
public sealed class BundleManifest
{
    private const string TAG = "BundleManifest";

    public const string AssetName = "AssetBundleManifest";

    /// <summary>Longest chain of bundles, the bundle itself included, that a dependency walk follows.</summary>
    public const int MaxDepth = 32;

    /// <summary>Most bundles one bundle may need, directly or not.</summary>
    public const int MaxDependencies = 256;

    private readonly Dictionary<string, string[]> _deps;

    private BundleManifest(Dictionary<string, string[]> deps) => _deps = deps;

    public static BundleManifest Empty { get; } = new(new Dictionary<string, string[]>(StringComparer.Ordinal));

    /// <summary>The bundles the manifest names.</summary>
    public IEnumerable<string> Bundles => _deps.Keys;

    /// <summary>Reads the manifest text; none (logged) when it is not such an object or names a bundle that is not a plain file name.</summary>
    public static BundleManifest? Parse(string json)
    {
        try
        {
            var raw = JsonSerializer.Deserialize<Dictionary<string, string[]?>>(json);
            if (raw == null)
            {
                return null;
            }
            var deps = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var (name, list) in raw)
            {
                var needs = list ?? [];
                if (!ResourceModule.IsPlainFileName(name) || Array.Exists(needs, d => !ResourceModule.IsPlainFileName(d)))
                {
                    Log.e(TAG, "manifest names a bundle that is not a plain file name: " + ResourceBundle.Printable(name));
                    return null;
                }
                deps[name] = needs;
            }
            return new BundleManifest(deps);
        }
        catch (JsonException e)
        {
            Log.e(TAG, "manifest does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Every bundle that <paramref name="bundle"/> needs, directly or not, each once, those needed first before those
    /// that need them. A cycle is logged and cut where it closes. A chain deeper than <see cref="MaxDepth"/>, or more
    /// than <see cref="MaxDependencies"/> bundles in all, is no manifest the client ships: none is given (logged).
    /// </summary>
    public string[] GetAllDependencies(string bundle)
    {
        var order = new List<string>();
        var done = new Dictionary<string, bool>(StringComparer.Ordinal); // false: on the path, true: done
        // The path from the bundle to the one being visited, each with the index of its next dependency.
        var path = new Stack<(string Name, int Next)>();
        done[bundle] = false;
        path.Push((bundle, 0));
        while (path.TryPop(out var top))
        {
            var needs = _deps.TryGetValue(top.Name, out var list) ? list : [];
            if (top.Next == needs.Length)
            {
                done[top.Name] = true;
                order.Add(top.Name);
                continue;
            }
            path.Push((top.Name, top.Next + 1));
            var dep = needs[top.Next];
            if (done.TryGetValue(dep, out var finished))
            {
                if (!finished)
                {
                    Log.w(TAG, "dependency cycle through " + ResourceBundle.Printable(dep));
                }
                continue;
            }
            if (path.Count >= MaxDepth || done.Count > MaxDependencies)
            {
                Log.e(TAG, "dependencies of " + ResourceBundle.Printable(bundle) + " go deeper than " + MaxDepth
                    + " or number more than " + MaxDependencies + ": none taken");
                return [];
            }
            done[dep] = false;
            path.Push((dep, 0));
        }
        // The bundle itself comes last.
        order.RemoveAt(order.Count - 1);
        return [.. order];
    }
}
