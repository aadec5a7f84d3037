using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>The back end of the other mobile platform; it reports nothing beyond the base's log lines.</summary>
public sealed class IOSImpl : Impl
{
}
