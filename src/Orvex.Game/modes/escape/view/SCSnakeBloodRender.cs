using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The heart pips over every living snake: one quad per heart that can show, anchored over the head; a lost heart
/// breaks with a sound and, given one, its break animation where the heart was. The quad list is reused frame to frame.
/// </summary>
public sealed class SCSnakeBloodRender(IEscPositionalSound sound, Func<float> mapScale, float breakSeconds = 0.5f, IEscHeartBreakAnim? breakAnim = null)
{
    /// <summary>How far below its heart's place a break animation is drawn.</summary>
    public const float BreakDrop = 0.03f;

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
            var info = InfoOf(snake);
            if (!snake.isAlive)
            {
                // A dead snake's hearts go at once, a break it was showing with them.
                if (info?.breakAnim is { } gone)
                {
                    info.breakAnim = null;
                    breakAnim?.Stop(gone);
                }
                continue;
            }
            if (info is null)
            {
                info = new BloodCountInfo();
                info.ShowProgressCount(0f, scale);
                snakeBlood[snake] = info;
            }
            info.Advance(dt, snake.progress, scale);
            if (info.breakingSlot < 0 && info.breakAnim is { } ended)
            {
                info.breakAnim = null;
                breakAnim?.Stop(ended);
            }
            var ax = snake.headX;
            var ay = snake.headY + (0.5f * snake.radiusRatio);
            if (info.UpdateBloodCount(snake.shield_count, snake.progress, scale, breakSeconds))
            {
                sound.AddSound(SoundUtil.sound_shield_broken, snake.headX, snake.headY);
                if (breakAnim is not null)
                {
                    if (info.breakAnim is { } previous)
                    {
                        breakAnim.Stop(previous);
                    }
                    var slot = info.bloodInfos[info.breakingSlot];
                    info.breakAnim = breakAnim.Play(slot.x + ax, slot.y + ay - BreakDrop);
                }
            }
            foreach (var slot in info.bloodInfos)
            {
                if (slot.isCanShow)
                {
                    progressInfos.Add(new OverlayQuad { x = slot.x + ax, y = slot.y + ay, width = slot.width, height = slot.height, progress = slot.progress });
                }
            }
            if (info.breakingSlot >= 0 && info.breakAnim is { } running)
            {
                var slot = info.bloodInfos[info.breakingSlot];
                breakAnim?.Move(running, slot.x + ax, slot.y + ay - BreakDrop);
            }
        }
    }
}
