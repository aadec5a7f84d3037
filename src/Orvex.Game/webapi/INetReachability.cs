using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

/// <summary>Whether the internet can be reached; requests made while it cannot are answered at once as offline.</summary>
public interface INetReachability
{
    bool IsReachable { get; }
}
