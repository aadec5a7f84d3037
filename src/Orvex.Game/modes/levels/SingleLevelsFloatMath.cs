namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The two single-precision steps the level's rules take where their results are defined in single precision:
/// the electric ring's natural logarithm and the skill bomb's distance to the boss. Both are correctly rounded
/// IEEE operations, so every run computes them alike.
/// </summary>
internal static class SingleLevelsFloatMath
{
#pragma warning disable RS0030 // The level's only single-precision maths, named where the rules use it.
    public static float Ln(float v) => MathF.Log(v);

    public static float Sqrt(float v) => MathF.Sqrt(v);
#pragma warning restore RS0030
}
