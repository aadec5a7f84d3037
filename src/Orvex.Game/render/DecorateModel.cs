/*
 * Picks a decoration's ornament: the speeding one only when it is available, otherwise the normal
 * one, whose availability alone decides whether the decoration counts as available.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A decoration: its ornament when not speeding and while speeding.</summary>
public sealed class DecorateModel
{
    public OrnamentModel frame = new();
    public OrnamentModel speed_frame = new();

    public bool isAvailable() => frame.isAvailable();

    public OrnamentModel getDecorateModel(bool isSpeed) => isSpeed && speed_frame.isAvailable() ? speed_frame : frame;
}
