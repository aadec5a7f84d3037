using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>A count of over-delayed frames.</summary>
public sealed class OverDelayCount
{
    public int count;
}
