namespace Orvex.Game.Battle.Core;

/// <summary>
/// The device's own random source for choices no other client reproduces (a random skin or kill effect, an
/// animation, the seed of a single-player level, the boss's damage). It never touches the shared stream, so its
/// values may differ between clients without harm. Thread-safe.
/// </summary>
#pragma warning disable RS0030 // Cosmetic draws only: this source never reaches the lockstep or the shared stream.
public static class LocalRandomUtil
{
    private static Random Source => Random.Shared;

    /// <summary>An int in 0 .. 2147483646.</summary>
    public static int NextInt() => Source.Next();

    /// <summary>An int from min up to max, max excluded; min when max is not above min.</summary>
    public static int NextInt(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in 0 .. 1, both ends included.</summary>
    public static float NextFloat() => Source.Next(0, 16777217) / 16777216f;

    /// <summary>A float in min .. max, both ends included.</summary>
    public static float NextFloat(float min, float max) => min + (max - min) * NextFloat();
}
#pragma warning restore RS0030
