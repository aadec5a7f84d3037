/*
 * Names three movement modes; an unset value reads as Unrestricted.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

public enum MovementType
{
    Unrestricted = 0,
    Elastic = 1,
    Clamped = 2,
}
