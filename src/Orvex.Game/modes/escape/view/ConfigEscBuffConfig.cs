using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The buff offers and escape settings of the configuration answer, read where the configuration service keeps them:
/// none until an answer has arrived (and none at all without a server), so the panel stays hidden.
/// </summary>
public sealed class ConfigEscBuffConfig : IEscBuffConfigSource
{
    public static readonly ConfigEscBuffConfig Instance = new();

    public IReadOnlyList<EscBuffConfig> EscBuffs => ConfigManager.Instance.EscBuffConfigs;

    public EscConfig? EscConfig => ConfigManager.Instance.UserConfig.escape;

    public bool ShowEscBuff => Content.GameManifest.ShowEscBuff();
}
