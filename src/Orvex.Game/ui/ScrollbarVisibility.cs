/*
 * Names three scrollbar visibility modes, with explicit values 0 to 2.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

public enum ScrollbarVisibility
{
    Permanent = 0,
    AutoHide = 1,
    AutoHideAndExpandViewport = 2,
}
