using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the skill controls' contract

/// <summary>One electric tip: its picture at native size, bobbing 10 units about its resting height (on its own
/// clock from its start), optionally dismissing itself after 4 s.</summary>
public sealed class SLElectricSkillTipUI : Component
{
    public const float AutoDismissSeconds = 4f;

    private Image? image;
    private float dismissIn = -1f;
    private float clock;

    public Action? autoDimissAction { get; private set; }

    public Transform? tr { get; private set; }

    /// <summary>The resting height; -1000 until the bobbing starts.</summary>
    public float baseY { get; private set; } = -1000f;

    public void SetAppearSprite(Sprite? sprite) => Show(sprite, "收集闪电能量可释放电磁圈");

    public void SetFullSprite(Sprite? sprite) => Show(sprite, "能量已满，点击释放！");

    // The picture at its native size; without one a label stands in.
    private void Show(Sprite? sprite, string fallback)
    {
        image ??= gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        image.sprite = sprite;
        if (sprite is not null)
        {
            image.SetNativeSize();
            return;
        }
        image.color = SLScreenArt.Panel;
        gameObject.rectTransform!.sizeDelta = new Vector2(320, 56);
        var label = EscViewKit.NewText("text", transform, fallback);
        label.fontSize = 24;
        label.alignment = TextAnchor.MiddleCenter;
        label.rectTransform.sizeDelta = new Vector2(320, 56);
    }

    public void SetAutoDismissAction(Action action)
    {
        autoDimissAction = action;
        dismissIn = AutoDismissSeconds;
    }

    public void StartAnimate(Transform t)
    {
        tr = t;
        baseY = t.localPosition.Y;
    }

    protected override void Update()
    {
        var dt = SingleLevelsHud.FrameSeconds;
        clock += dt;
        if (dismissIn > 0f)
        {
            dismissIn -= dt;
            if (dismissIn <= 0f)
            {
                autoDimissAction?.Invoke();
                return;
            }
        }
        if (tr is not null && baseY > -100f)
        {
            var p = tr.localPosition;
            tr.localPosition = new Vector3(p.X, baseY + (10f * Mathf.Sin(5f * clock)), p.Z);
        }
    }
}
