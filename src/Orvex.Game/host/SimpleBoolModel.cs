using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvex.Game.Host;

/// <summary>A reply holding one truth value.</summary>
public sealed class SimpleBoolModel
{
    public bool status;
}
