namespace Orvex.Game.Protocol;

/// <summary>
/// The input's one-integer form: bit 0 the speed-up flag, bits 1 to 9 the direction in whole degrees.
/// </summary>
public static class InputPacking
{
    public static int PackMovement(bool speedUp, int direction) => (speedUp ? 1 : 0) + 2 * (direction & 511);

    public static int DirectionOf(int movement) => (movement >> 1) & 511;

    public static bool SpeedUpOf(int movement) => (movement & 1) != 0;
}
