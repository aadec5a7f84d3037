/*
 * Payment flags with one bit each, so a set is built with | and tested with &: Apple | AD is 6,
 * and 6 & ReviveCard is 0.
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

/// <summary>Ways to pay, as combinable bits.</summary>
public static class CostType
{
    public const int Free = 1;
    public const int Apple = 2;
    public const int AD = 4;
    public const int ReviveCard = 8;
    public const int SliverCoin = 16;
}
