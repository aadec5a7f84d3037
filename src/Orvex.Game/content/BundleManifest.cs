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

    /// <summary>Every bundle that <paramref name="bundle"/> needs, directly or not, each once, those needed first before those that need them.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        var order = new List<string>();
        var state = new Dictionary<string, bool>(StringComparer.Ordinal); // false: on the path, true: done
        Visit(bundle, order, state);
        order.Remove(bundle);
        return [.. order];
    }

    private void Visit(string name, List<string> order, Dictionary<string, bool> state)
    {
        if (state.TryGetValue(name, out var done))
        {
            if (!done)
            {
                Log.w(TAG, "dependency cycle through " + name);
            }
            return;
        }
        state[name] = false;
        if (_deps.TryGetValue(name, out var needs))
        {
            foreach (var dep in needs)
            {
                Visit(dep, order, state);
            }
        }
        state[name] = true;
        order.Add(name);
    }
}
