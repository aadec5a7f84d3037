/*
 * Numbers the causes of death 1 to 7; as static readonly fields, not constants, they cannot serve
 * as case labels.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Death reasons written into a snake's score record.</summary>
public static class DieReason
{
    public static readonly int HitBorder = 1;
    public static readonly int HitAi = 2;
    public static readonly int Electricity = 3;
    public static readonly int Missile = 4;
    public static readonly int HitStone = 5;
    public static readonly int Smog = 6;
    public static readonly int Player = 7;
}
