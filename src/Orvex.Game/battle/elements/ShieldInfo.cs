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
