/*
 * Signature of the single-precision curves that Easing.Get hands out.
 */
namespace Orvex.Game.UI;

public delegate float EasingFunction(float t);
