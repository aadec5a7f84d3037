using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The registry of the shields the world ticks: once per turn, first in the detect phase, every
/// registered shield advances and the finished ones drop out.
/// </summary>
public sealed class ShieldFactory
{
    public readonly List<ShieldInfo> shields = new();

    /// <summary>The shields drawn this frame, in list order (the render node builds one quad each).</summary>
    public readonly List<ShieldInfo> renderShields = new();

    public static ShieldFactory GetInstance() => Battle.Current.shieldFactory;

    /// <summary>How many displayed frames gathered <see cref="renderShields"/> (the shield hook's one pass a frame).</summary>
    public int renderPasses;

    /// <summary>
    /// Once per displayed frame, by the shield hook after all other per-frame work: the registered shields to draw,
    /// leaving out those off the camera's render area unless they are drawn everywhere (a snake's).
    /// </summary>
    public void DoRender()
    {
        renderPasses++;
        renderShields.Clear();
        SRegion? region = BattleViews.Camera?.RenderRegion;
        for (int i = 0; i < shields.Count; i++)
        {
            ShieldInfo shield = shields[i];
            if (shield.ignoreScreenFilter || region == null || region.IsInRegion(shield.x, shield.y))
            {
                renderShields.Add(shield);
            }
        }
    }

    public static void Clear() => Battle.Current.shieldFactory = new ShieldFactory();

    /// <summary>Room for <paramref name="more"/> shields beside those registered, so registering them allocates nothing.</summary>
    public void Reserve(int more)
    {
        if (more > 0)
        {
            shields.EnsureCapacity(shields.Count + more);
            renderShields.EnsureCapacity(shields.Count + more);
        }
    }

    public void AddShield(ShieldInfo shield)
    {
        if (!shields.Contains(shield))
        {
            shields.Add(shield);
        }
    }

    public void RemoveShield(ShieldInfo shield) => shields.Remove(shield);

    public void UpdateShieldState()
    {
        int i = 0;
        while (i < shields.Count)
        {
            ShieldInfo shield = shields[i];
            shield.UpdateFrame();
            if (shield.IsDisappear())
            {
                // The next shield takes this index and is ticked in the same pass.
                shields.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }
}
