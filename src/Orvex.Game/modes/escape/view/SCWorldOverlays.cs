using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A snake as the world overlays read it each frame.</summary>
public interface IEscOverlaySnake
{
    bool isAlive { get; }

    /// <summary>The body radius over the default body radius.</summary>
    float radiusRatio { get; }

    /// <summary>The rendered head point, map units.</summary>
    float headX { get; }

    float headY { get; }

    int shield_count { get; }

    float progress { get; }

    string? nickName { get; }

    /// <summary>The player's own or the watched snake.</summary>
    bool IsSelfOrWatcher { get; }
}

/// <summary>One quad of an overlay mesh: centre, half-extents and fill fraction (carried in the vertices' z).</summary>
public struct OverlayQuad
{
    public float x;
    public float y;
    public float width;
    public float height;
    public float progress;
}

/// <summary>The heart slots of one snake: laid out at each change of its count, one slot breaking when a heart goes.</summary>
public sealed class BloodCountInfo
{
    public const float Width = 0.15f;
    public const float Diver = 0.05f;

    private float _breakLeft;

    public int last_count { get; private set; }

    public int show_count { get; private set; }

    public Slot[] bloodInfos { get; } = [new(), new(), new(), new()];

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

/// <summary>
/// The heart pips over every living snake: one quad per heart that can show, anchored over the head; a lost heart
/// breaks with a sound. The quad list is reused frame to frame.
/// </summary>
public sealed class SCSnakeBloodRender(IEscPositionalSound sound, Func<float> mapScale, float breakSeconds = 0.5f)
{
    private readonly Dictionary<IEscOverlaySnake, BloodCountInfo> snakeBlood = new(ReferenceEqualityComparer.Instance);
    private readonly List<OverlayQuad> progressInfos = new(100);

    public IReadOnlyList<OverlayQuad> Quads => progressInfos;

    public BloodCountInfo? InfoOf(IEscOverlaySnake snake) => snakeBlood.TryGetValue(snake, out var i) ? i : null;

    /// <summary>One displayed frame over the snake list, in order.</summary>
    public void DoRender(IReadOnlyList<IEscOverlaySnake> snakes, float dt)
    {
        progressInfos.Clear();
        var scale = mapScale();
        for (var n = 0; n < snakes.Count; n++)
        {
            var snake = snakes[n];
            if (!snake.isAlive)
            {
                continue;
            }
            if (!snakeBlood.TryGetValue(snake, out var info))
            {
                info = new BloodCountInfo();
                info.ShowProgressCount(0f, scale);
                snakeBlood[snake] = info;
            }
            info.Advance(dt, snake.progress, scale);
            if (info.UpdateBloodCount(snake.shield_count, snake.progress, scale, breakSeconds))
            {
                sound.AddSound(SoundUtil.sound_shield_broken, snake.headX, snake.headY);
            }
            var ax = snake.headX;
            var ay = snake.headY + (0.5f * snake.radiusRatio);
            foreach (var slot in info.bloodInfos)
            {
                if (slot.isCanShow)
                {
                    progressInfos.Add(new OverlayQuad { x = slot.x + ax, y = slot.y + ay, width = slot.width, height = slot.height, progress = slot.progress });
                }
            }
        }
    }
}

/// <summary>A big box or boss with a health bar.</summary>
public interface IEscBarTarget
{
    bool isAlive { get; }

    bool inScreen { get; }

    float x { get; }

    float y { get; }

    /// <summary>Remaining over full hit points.</summary>
    float bloodProgress { get; }
}

/// <summary>Health bars over the big boxes and bosses in view, rebuilt each displayed frame into a reused list.</summary>
public sealed class SCBloodProgressRender
{
    public const float Width = 0.64f;
    public const float Height = 0.2f;

    private readonly List<OverlayQuad> progressInfos = new(16);

    public IReadOnlyList<OverlayQuad> Quads => progressInfos;

    /// <param name="boxHalfSize">The big boxes' half-size (also the bar's offset above the box).</param>
    public void DoRender(IReadOnlyList<IEscBarTarget> bigBoxes, float boxHalfSize, IReadOnlyList<IEscBarTarget> bosses)
    {
        progressInfos.Clear();
        var w = boxHalfSize * 0.7f;
        var h = w / Width * Height;
        for (var i = 0; i < bigBoxes.Count; i++)
        {
            var box = bigBoxes[i];
            if (box.isAlive && box.inScreen)
            {
                progressInfos.Add(CreateProgress(box.x, box.y + boxHalfSize, box.bloodProgress, w, h));
            }
        }
        for (var i = 0; i < bosses.Count; i++)
        {
            var boss = bosses[i];
            if (boss.isAlive && boss.inScreen)
            {
                progressInfos.Add(CreateProgress(boss.x, boss.y + 0.7f, boss.bloodProgress));
            }
        }
    }

    public static OverlayQuad CreateProgress(float x, float y, float progress) => CreateProgress(x, y, progress, Width, Height);

    public static OverlayQuad CreateProgress(float x, float y, float progress, float w, float h) =>
        new() { x = x, y = y, progress = progress, width = w, height = h };
}

/// <summary>
/// The nicknames over the snakes of the escape battle: green for the own or watched snake, red for the others,
/// chosen when the label is made; a dead or nameless snake's label is parked far away, never destroyed.
/// </summary>
public sealed class SCNickLayer
{
    public static readonly Vector3 Parking = new(32767f, 32767f, 32767f);
    public static readonly Color enemyColor = new(1f, 90f / 255f, 90f / 255f, 1f);
    public static readonly Color selfColor = new(0f, 1f, 0f, 1f);

    private readonly Dictionary<IEscOverlaySnake, Text> nickNames = new(ReferenceEqualityComparer.Instance);

    public SCNickLayer(Transform parent) => gameObject = EscViewKit.NewObject("NickLayer", parent);

    public GameObject gameObject { get; }

    public Text? LabelOf(IEscOverlaySnake snake) => nickNames.TryGetValue(snake, out var t) ? t : null;

    /// <summary>Once per displayed frame over the snake list.</summary>
    public void Update(IReadOnlyList<IEscOverlaySnake> snakes)
    {
        for (var i = 0; i < snakes.Count; i++)
        {
            ShowSnakeNick(snakes[i]);
        }
    }

    public void ShowSnakeNick(IEscOverlaySnake snake)
    {
        if (snake.isAlive && !string.IsNullOrEmpty(snake.nickName))
        {
            RefreshNickPos(snake);
        }
        else if (nickNames.TryGetValue(snake, out var label))
        {
            label.transform.localPosition = Parking;
        }
    }

    private void RefreshNickPos(IEscOverlaySnake snake)
    {
        if (!nickNames.TryGetValue(snake, out var label))
        {
            label = EscViewKit.NewText("NickName", gameObject.transform);
            label.color = snake.IsSelfOrWatcher ? selfColor : enemyColor;
            EscViewKit.SetEmojiText(label, snake.nickName, EscViewKit.NickMaxChars);
            nickNames[snake] = label;
        }
        label.transform.localPosition = new Vector3(snake.headX, snake.headY + (0.8f * snake.radiusRatio), 0f);
    }
}
