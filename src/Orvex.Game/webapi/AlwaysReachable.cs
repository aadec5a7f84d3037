using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

/// <summary>A network that is always there: the desktop has no offline signal, so a lost network fails in transport.</summary>
public sealed class AlwaysReachable : INetReachability
{
    public static readonly AlwaysReachable Instance = new();

    public bool IsReachable => true;
}
