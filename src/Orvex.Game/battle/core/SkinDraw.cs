namespace Orvex.Game.Battle.Core;

/// <summary>
/// The skin weights of the battle's random skin choice for computer-controlled snakes; the view side's skin manager
/// sets them from the product configuration.
/// </summary>
public sealed class SkinDraw
{
    public static readonly SkinDraw Instance = new();

    /// <summary>The configured skins in configuration order.</summary>
    public readonly List<SkinWeight> skinConfigs = new();

    /// <summary>The sum of the configured weights.</summary>
    public int openWeight;

    /// <summary>Replaces the skin list and recomputes the open weight.</summary>
    public void SetSkinConfigs(IEnumerable<SkinWeight> skins)
    {
        skinConfigs.Clear();
        skinConfigs.AddRange(skins);
        int sum = 0;
        foreach (SkinWeight s in skinConfigs)
        {
            sum += s.use_probability;
        }
        openWeight = sum;
    }

    /// <summary>The first skin whose running weight sum exceeds weight; -1 when none.</summary>
    public int GetRandomSkinId(int weight)
    {
        if (openWeight <= 0)
        {
            return -1;
        }
        int sum = 0;
        foreach (SkinWeight s in skinConfigs)
        {
            sum += s.use_probability;
            if (weight < sum)
            {
                return s.skin_id;
            }
        }
        return -1;
    }

    /// <summary>
    /// The random skin of a computer-controlled snake: always exactly one shared draw, whatever the
    /// catalogue holds, so the stream stays in step on every client.
    /// </summary>
    public static int GetEscRandomSkinId()
    {
        SkinDraw m = Instance;
        int r = RandomUtil.nextInt(0, m.openWeight == 0 ? 100 : m.openWeight);
        return m.GetRandomSkinId(r);
    }
}
