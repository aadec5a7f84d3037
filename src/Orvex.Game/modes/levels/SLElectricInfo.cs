using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// One electric ring around its shooter's head: it grows from nothing to its hit radius along a logarithmic curve
/// over its growth turns, following the head, and is active until the growth ends.
/// </summary>
public class SLElectricInfo : ObjectInfo
{
    /// <summary>The share of the drawn radius that hits: the float 0.8 as fixed point (raw 52428).</summary>
    private const float CollideShare = 0.8f;

    /// <summary>The single-precision value nearest to e⁴ − 1: at full growth the logarithm is 4.</summary>
    private const float GrowthScale = 53.59815f;

    public IShooter shooter;
    public bool has_electric;
    public FixFloat max_radius;
    public FixFloat cur_radius;
    public int total_frame;
    public int cur_frame;
    public bool hasHurtBoss;

    public SLElectricInfo(IShooter shooter, FixFloat maxRadius, int turns)
    {
        this.shooter = shooter;
        Init(shooter, maxRadius, turns);
    }

    /// <summary>(Re)starts the ring around the shooter (a spent ring is reused).</summary>
    public void Init(IShooter shooter, FixFloat maxRadius, int turns)
    {
        max_radius = FixFloat.Zero;
        cur_radius = FixFloat.Zero;
        hasHurtBoss = false;
        this.shooter = shooter;
        ExploseElectric(maxRadius, turns);
    }

    /// <summary>Starts the growth: drawn at the full radius, hitting within four fifths of it.</summary>
    public void ExploseElectric(FixFloat radius, int turns)
    {
        has_electric = true;
        total_frame = turns;
        cur_frame = 0;
        max_radius = GetCollideRadius(radius);
        setBodySize(radius, radius);
    }

    public static FixFloat GetCollideRadius(FixFloat radius) => radius * CollideShare;

    /// <summary>
    /// One turn: radius = (max / 4) × ln(1 + 53.59815 × t) with t = turns elapsed / growth turns, the logarithm in
    /// single precision; the ring moves with the head and ends after its growth turns.
    /// </summary>
    public void AddFrame()
    {
        if (!has_electric)
        {
            return;
        }
        cur_frame += 1;
        if (total_frame > 0)
        {
            FixFloat t = (float)cur_frame / total_frame;
            FixFloat quarter = max_radius / 4f;
            float growth = t * GrowthScale + 1;
            cur_radius = quarter * SingleLevelsFloatMath.Ln(growth);
        }
        setPoint(shooter.CollideX(), shooter.CollideY());
        if (cur_frame > total_frame)
        {
            has_electric = false;
        }
    }
}
