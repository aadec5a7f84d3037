/*
 * Ties a head frame's box_id to two optional texts, imgurl and animate, as plain data.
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

/// <summary>A frame drawn around a user's head icon.</summary>
public sealed class HeadBoxConfig
{
    public int box_id { get; set; }

    /// <summary>
    /// Stays null when never set, so readers must cope with a missing value.
    /// </summary>
    public string? imgurl { get; set; }

    public string? animate { get; set; }
}
