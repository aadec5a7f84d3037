using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

/// <summary>What the configuration request hands its requester: the asset list, null when the answer had none readable.</summary>
public sealed class ConfigInfo
{
    public List<AssetConfig>? source { get; set; }
}
