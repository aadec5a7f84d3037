namespace Orvex.Game.Modes.Team.Tutorial;

/// <summary>
/// The tutorial's single-precision maths (the companion's steering, the aiming arrow). The tutorial runs on one device, so these values never have to
/// agree with another client's.
/// </summary>
internal static class MeleeGuideFloatMath
{
#pragma warning disable RS0030 // the tutorial's only floating-point maths, named where the steering uses it
    public static float Sqrt(float v) => MathF.Sqrt(v);

    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    public static float Cos(float v) => MathF.Cos(v);

    public static float Sin(float v) => MathF.Sin(v);
#pragma warning restore RS0030
}
