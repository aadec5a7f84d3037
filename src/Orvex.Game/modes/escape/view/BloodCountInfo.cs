using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The heart slots of one snake: laid out at each change of its count, one slot breaking when a heart goes.</summary>
public sealed class BloodCountInfo
{
    public const float Width = 0.15f;
    public const float Diver = 0.05f;

    private float _breakLeft;

    public int last_count { get; private set; }

    public int show_count { get; private set; }

    public Slot[] bloodInfos { get; } = [new(), new(), new(), new()];

    /// <summary>The running break animation's effect, while there is one.</summary>
    public object? breakAnim;

    /// <summary>The slot whose break animation runs, or -1.</summary>
    public int breakingSlot { get; private set; } = -1;

    public sealed class Slot
    {
        public float x;
        public float y;
        public float progress;
        public float width;
        public float height;
        public bool isCanShow;
    }

    /// <summary>Brings the hearts up to date with the snake's count and progress; true when a heart was lost.</summary>
    public bool UpdateBloodCount(int n, float p, float mapScale, float breakSeconds)
    {
        n = n < 0 ? 0 : n > 4 ? 4 : n;
        if (n == last_count)
        {
            var k = n + (breakingSlot == 0 ? 1 : 0);
            if (k < 4)
            {
                bloodInfos[k].progress = p;
            }
            return false;
        }
        if (n > last_count)
        {
            last_count = n;
            ShowProgressCount(p, mapScale);
            return false;
        }
        var j = last_count - 1 > 3 ? 3 : last_count - 1;
        last_count = n;
        bloodInfos[j].isCanShow = false;
        breakingSlot = j;
        _breakLeft = breakSeconds;
        return true;
    }

    /// <summary>Moves the break animation on; at its end the hearts are laid out with the snake's progress then.</summary>
    public void Advance(float dt, float progressNow, float mapScale)
    {
        if (breakingSlot < 0)
        {
            return;
        }
        _breakLeft -= dt;
        if (_breakLeft <= 0f)
        {
            breakingSlot = -1;
            ShowProgressCount(progressNow, mapScale);
        }
    }

    public void ShowProgressCount(float p, float mapScale)
    {
        var m = last_count < 4 ? last_count : 4;
        show_count = 0;
        for (var i = 0; i < 4; i++)
        {
            var slot = bloodInfos[i];
            slot.isCanShow = i <= m;
            if (slot.isCanShow)
            {
                show_count++;
            }
            slot.progress = i < m ? 1f : p;
        }
        RefreshLayout(mapScale);
    }

    private void RefreshLayout(float s)
    {
        var w = s * Width;
        var g = s * Diver;
        var step = (2f * w) + g;
        var h = show_count / 2;
        for (var i = 0; i < 4; i++)
        {
            var slot = bloodInfos[i];
            if (!slot.isCanShow)
            {
                break;
            }
            if (show_count % 2 == 1)
            {
                slot.x = step * (i - h);
            }
            else
            {
                var c = i - h < 0 ? h - i : i - h;
                if (i < h)
                {
                    c--;
                }
                var x = w + (g / 2f) + (c >= 1 ? step * c : 0f);
                slot.x = i < h ? -x : x;
            }
            slot.y = 0f;
            slot.width = w;
            slot.height = w;
        }
    }
}
