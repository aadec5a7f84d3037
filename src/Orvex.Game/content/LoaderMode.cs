/*
 * Chooses whether a bundle load finishes inside Init or across later frames.
 */
using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

public enum LoaderMode
{
    Async = 0,
    Sync = 1,
}
