/*
 * Picks where loader bytes come from; HotBytesLoader answers Net with failure.
 */
using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

public enum LoaderSource
{
    Local = 0,
    Net = 1,
}
