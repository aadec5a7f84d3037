using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// A timed protection bubble around a snake, a floater or a little boss. Its timer counts turns;
/// the drawn size can pulse to warn that a floater's shield is about to end.
/// </summary>
public class ShieldInfo : ObjectInfo
{
    public bool disappearWarning;
    public int frameCount;
    public int step1;
    public int step2;
    public float scaleRate1 = 0.006666667f;
    public float scaleRate2 = 0.02f;
    public int curFrame;
    public float scale = 1.0f;
    public int dir = -1;

    public ShieldInfo(int duration, bool useMaxTime)
    {
        Reset(duration, useMaxTime);
        texture = Default_UV;
    }

    /// <summary>Restarts the timer; with useMaxTime a grant never shortens what is left.</summary>
    public void Reset(int duration, bool useMaxTime)
    {
        int n = BattleTime.MsToTurns(duration);
        if (useMaxTime)
        {
            int left = frameCount - curFrame;
            if (left > n)
            {
                n = left;
            }
        }
        curFrame = 0;
        frameCount = n;
        step1 = (int)(n * 0.5f);
        step2 = (int)(n * 0.8f);
    }

    public void UpdateFrame() => curFrame += 1;

    public bool IsDisappear() => frameCount < curFrame;

    /// <summary>Elapsed share for the HUD's bar; not clamped (a zero-length shield gives NaN, then infinity).</summary>
    public float GetShieldProgress() => (float)curFrame / (float)frameCount;

    public void UpdatePosition(FixFloat x, FixFloat y, FixFloat r)
    {
        setPoint(x, y);
        FixFloat size = r * (FixFloat)1.8f;
        setBodySize(size, size);
        if (disappearWarning)
        {
            UpdateSizeByFrame();
        }
    }

    public void UpdatePosition2(FixFloat x, FixFloat y, FixFloat r)
    {
        setPoint(x, y);
        setBodySize(r, r);
        if (disappearWarning)
        {
            UpdateSizeByFrame();
        }
    }

    /// <summary>The warning pulse; it changes only the drawn size.</summary>
    public void UpdateSizeByFrame()
    {
        float rate;
        if (curFrame < step1)
        {
            rate = 0f;
        }
        else if (curFrame < step2)
        {
            rate = scaleRate1;
        }
        else
        {
            rate = scaleRate2;
        }
        scale += rate * dir;
        if (scale < 0.8f)
        {
            dir = 1;
            scale = 0.8f + rate;
        }
        else if (scale > 1.0f)
        {
            dir = -1;
            scale = 1.0f - rate;
        }
        FixFloat factor = scale;
        setBodySize(rx * factor, ry * factor);
    }
}

/// <summary>
/// The registry of the shields the world ticks: once per turn, first in the detect phase, every
/// registered shield advances and the finished ones drop out.
/// </summary>
public sealed class ShieldFactory
{
    public readonly List<ShieldInfo> shields = new();

    /// <summary>The shields drawn this frame, in list order (the render node builds one quad each).</summary>
    public readonly List<ShieldInfo> renderShields = new();

    public static ShieldFactory GetInstance() => Battle.Current.shieldFactory ??= new ShieldFactory();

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

    public static void Clear() => Battle.Current.shieldFactory = null;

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
