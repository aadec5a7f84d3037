/*
 * Connects the application frame to the host side. Install sets the shared FoundationHost.Current
 * and the user id reader; from then on the frame's calls arrive here and pass to NativeCallOrvex,
 * CrashHelper or PlatformUtil.
 */
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>The host bridge as the application frame sees it; <see cref="Install"/> puts it in place at start-up.</summary>
public sealed class HostBridge : IFoundationHost
{
    /// <summary>Installs the bridge for the application frame and the user id reader of the per-user preferences.</summary>
    public static void Install()
    {
        FoundationHost.Current = new HostBridge();
        // The delegate reads Uid at each call, so a changed user id is seen without a new Install.
        UserPrefs.CurrentUserId = () => WebApi.UserInfo.Uid;
    }

    public void AttachCommandReceiver(GameObject loom)
    {
        // NativeCallOrvex registers the packet receiver in Awake, so a second component would
        // register another one with the host.
        if (loom.GetComponent<NativeCallOrvex>() is null)
        {
            loom.AddComponent<NativeCallOrvex>();
        }
    }

    public void InitCrashTools() => CrashHelper.InitCrashTools();

    public void RecordCustomException(string name, string reason, string stackTrace) =>
        CrashHelper.RecordCustomException(name, reason, stackTrace);

    public void OnOrvexStatistics(string eventId, IReadOnlyList<KeyValuePair<string, object>> parameters, bool useSensor)
    {
        // Stays null for null or empty parameters.
        JsonObject? dict = null;
        if (parameters is { Count: > 0 })
        {
            dict = [];
            foreach (var (key, value) in parameters)
            {
                // A repeated key overwrites the earlier value. Nodes are cloned because a JsonNode
                // can have only one parent; unlisted types become culture-independent text.
                dict[key] = value switch
                {
                    null => null,
                    string s => JsonValue.Create(s),
                    int i => JsonValue.Create(i),
                    long l => JsonValue.Create(l),
                    bool b => JsonValue.Create(b),
                    double d => JsonValue.Create(d),
                    float f => JsonValue.Create((double)f),
                    JsonNode n => n.DeepClone(),
                    _ => JsonValue.Create(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)),
                };
            }
        }
        PlatformUtil.OnOrvexStatistics(eventId, dict, useSensor);
    }
}
