using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The buff offers and escape settings of the last configuration answer (empty and none before it).</summary>
public interface IEscBuffConfigSource
{
    IReadOnlyList<EscBuffConfig> EscBuffs { get; }

    EscConfig? EscConfig { get; }

    /// <summary>The escape-buff switch of the manifest.</summary>
    bool ShowEscBuff { get; }
}
