/*
 * Names the two list directions; an unset value reads as Horizontal.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

public enum ListOrientation
{
    Horizontal = 0,
    Vertical = 1,
}
