/*
 * Carries a per-user switch as the integer found in the configuration and offers it to callers as
 * a boolean.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

/// <summary>Per-user feature flags.</summary>
public sealed class FlagConfig
{
    public int socket_switch { get; set; }

    /// <summary>
    /// Exactly 1 means on; an unset value stays 0 and reads as off, and so does 2.
    /// </summary>
    public bool SocketSwitch => socket_switch == 1;
}
