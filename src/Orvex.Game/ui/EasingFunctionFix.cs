/*
 * Signature of the fixed-point curves that Easing.GetFix hands out.
 */
using Orvex.Game.Battle.Core;

namespace Orvex.Game.UI;

public delegate FixFloat EasingFunctionFix(FixFloat t);
