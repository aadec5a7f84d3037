using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

/// <summary>The user configuration: the escape settings and the flags, neither ever null.</summary>
public sealed class UserConfig
{
    public EscConfig escape { get; set; } = new();

    public FlagConfig flag { get; set; } = new();
}
