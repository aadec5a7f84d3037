/*
 * Holds the editing state of the layout screen: which control preview is selected, where each one
 * returns on reset, and how far it may travel. Start measures the panel, hooks clicks and drags to
 * the previews, records their reset transforms, applies a saved layout and selects the joystick.
 * Drags, arrow nudges and scaling then act on currentSelect, and changes of position end in
 * CheckLimitBorder. A selection is reported through one callback, which lets the surrounding
 * screen set its slider and arrows.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>The editing surface: selection, drags, nudges, scaling, the border clamp, reset and save.</summary>
public sealed class SCSettingSelector : Component
{
    /// <summary>
    /// A drag released closer than this to the preview's starting position is undone: an offset of
    /// (6, 7), about 9.2, snaps back, while (6, 8), exactly 10, stays.
    /// </summary>
    public const int limitMove = 10;
    public const int moveStep = 2;

    public Transform? rockerOut;
    public Transform? speedUp;
    public Transform? shieldBtn;
    public Transform? sporeBtn;
    public GameObject? rockerSelect;
    public GameObject? speedSelect;
    public GameObject? shieldSelect;
    public GameObject? sporeSelect;
    /// <summary>
    /// The reset transforms serve twice: as the target of Reset and as the baseline against which
    /// the slider's scale factor is measured.
    /// </summary>
    private ResetTransform rockerOldTf;
    private ResetTransform speedOldTf;
    private ResetTransform shieldOldTf;
    private ResetTransform sporeOldTf;
    public Transform? currentSelect;
    /// <summary>
    /// The frame now shown, not the preview it belongs to.
    /// </summary>
    private GameObject? lastSelect;
    /// <summary>
    /// The preview's own position when the drag began, not the pointer's.
    /// </summary>
    private Vector2 startPos;
    private Action<bool, float>? selectAction;
    /// <summary>
    /// Half the panel's width, and height likewise half its height, because local positions are
    /// measured from the panel's centre.
    /// </summary>
    public int width;
    public int height;
    /// <summary>
    /// Half the selected preview's unscaled width; CheckLimitBorder multiplies it by the current
    /// scale.
    /// </summary>
    public int currentSize;

    public void RegisterSelectListener(Action<bool, float>? callback) => selectAction = callback;

    protected override void Start()
    {
        var r = gameObject.rectTransform!.rect;
        // The cast applies before the division, so both steps drop fractions: a width of 1081
        // gives 540.
        width = (int)r.width / 2;
        height = (int)r.height / 2;
        foreach (var t in Previews())
        {
            if (t is null)
            {
                continue;
            }
            var preview = t;
            ButtonClickListener.AddClickListener(preview, () => OnSelected(preview));
            var trigger = UIEventTrigger.Get(preview);
            // Only the start of a drag names its preview; the later steps rely on currentSelect,
            // which OnBeginDrag has set by then.
            trigger.onBeginDrag = e => OnBeginDrag(e, preview);
            trigger.onDrag = OnDrag;
            trigger.onEndDrag = OnEndDrag;
        }
        // Must come before CheckSavePos: in the other order the saved layout would be recorded as
        // the reset state, and Reset would no longer lead back to the built one.
        InitResetPos();
        CheckSavePos();
        if (rockerOut is not null)
        {
            OnSelected(rockerOut);
        }
    }

    private Transform?[] Previews() => new[] { rockerOut, speedUp, shieldBtn, sporeBtn };

    public void InitResetPos()
    {
        if (rockerOut is not null)
        {
            rockerOldTf = ResetTransform.Of(rockerOut);
        }
        if (speedUp is not null)
        {
            speedOldTf = ResetTransform.Of(speedUp);
        }
        if (shieldBtn is not null)
        {
            shieldOldTf = ResetTransform.Of(shieldBtn);
        }
        if (sporeBtn is not null)
        {
            sporeOldTf = ResetTransform.Of(sporeBtn);
        }
    }

    public void CheckSavePos()
    {
        var model = OperateSettingModel.CheckOperateSave();
        if (model is null)
        {
            // No saved layout: the previews stay as they were built.
            return;
        }
        if (rockerOut is not null)
        {
            model.ParseRocker(rockerOut);
        }
        if (speedUp is not null)
        {
            model.ParseSpeed(speedUp);
        }
        if (shieldBtn is not null)
        {
            model.ParseShield(shieldBtn);
        }
        if (sporeBtn is not null)
        {
            model.ParseSpore(sporeBtn);
        }
    }

    /// <summary>
    /// Without a match the result is a default value with scale 0, which OnSelected checks for
    /// before dividing.
    /// </summary>
    public ResetTransform FindResetTransform()
    {
        if (currentSelect is null)
        {
            return default;
        }
        if (ReferenceEquals(currentSelect, rockerOut))
        {
            return rockerOldTf;
        }
        if (ReferenceEquals(currentSelect, speedUp))
        {
            return speedOldTf;
        }
        if (ReferenceEquals(currentSelect, shieldBtn))
        {
            return shieldOldTf;
        }
        return ReferenceEquals(currentSelect, sporeBtn) ? sporeOldTf : default;
    }

    /// <summary>
    /// A null argument would match the first preview field that is itself null, so RefreshUI tests
    /// for null before calling.
    /// </summary>
    private GameObject? FrameOf(Transform? t) =>
        ReferenceEquals(t, rockerOut) ? rockerSelect
        : ReferenceEquals(t, speedUp) ? speedSelect
        : ReferenceEquals(t, shieldBtn) ? shieldSelect
        : ReferenceEquals(t, sporeBtn) ? sporeSelect
        : null;

    public void RefreshUI()
    {
        // Hides the old frame before showing the new one; reversed, selecting the same preview
        // twice would leave its frame hidden.
        if (lastSelect is not null && lastSelect.activeSelf)
        {
            lastSelect.SetActive(false);
        }
        var frame = currentSelect is null ? null : FrameOf(currentSelect);
        frame?.SetActive(true);
        lastSelect = frame;
    }

    public void OnSelected(Transform t)
    {
        currentSelect = t;
        currentSize = (int)(t.gameObject.rectTransform?.rect.width ?? 0) / 2;
        if (selectAction is not null)
        {
            var initial = FindResetTransform().scale.X;
            // Reports the scale relative to the reset scale, taking X for both axes; a zero
            // baseline gives 1 instead of a division by zero.
            selectAction(true, initial == 0 ? 1f : t.localScale.X / initial);
        }
        RefreshUI();
    }

    public void OnBeginDrag(PointerEventData e, Transform t)
    {
        OnSelected(t);
        startPos = new Vector2(t.position.X, t.position.Y);
    }

    public void OnDrag(PointerEventData e)
    {
        if (currentSelect is null)
        {
            return;
        }
        // The preview jumps to the pointer instead of keeping the grab offset; the clamp then
        // pulls it back inside the panel.
        currentSelect.position = new Vector3(e.position, 0);
        CheckLimitBorder();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (currentSelect is null)
        {
            return;
        }
        if (Vector2.Distance(e.position, startPos) < limitMove)
        {
            currentSelect.position = new Vector3(startPos, 0);
            CheckLimitBorder();
        }
    }

    public void DoMove(Vector3 move)
    {
        if (currentSelect is null)
        {
            return;
        }
        currentSelect.position += move * moveStep;
        CheckLimitBorder();
    }

    public void DoScale(float v)
    {
        if (currentSelect is null)
        {
            return;
        }
        // Starts from the reset scale each time, so 1.2 followed by 1 returns to the reset size.
        var r = FindResetTransform();
        currentSelect.localScale = new Vector3(r.scale.X * v, r.scale.Y * v, 0f);
    }

    /// <summary>Keeps the selected preview's centre inside the panel (its lower half), in the panel's local space.</summary>
    public void CheckLimitBorder()
    {
        if (currentSelect is null)
        {
            return;
        }
        // The scaled half width, used as the margin on both axes, which suits the square previews.
        // A 240 preview at scale 1.5 gives 180; in a 1920 by 1080 panel X then runs from -780 to
        // 780 and Y from -360 to 0.
        var s = currentSelect.localScale.X * currentSize;
        var p = currentSelect.localPosition;
        // The upper limit applies to the centre without the margin, so a preview may reach over
        // the middle line by half its size.
        if (p.Y > 0)
        {
            currentSelect.localPosition = p = new Vector3(p.X, 0, 0);
        }
        p = currentSelect.localPosition;
        if (p.X < s - width)
        {
            currentSelect.localPosition = new Vector3(s - width, p.Y, 0);
        }
        p = currentSelect.localPosition;
        if (p.X > width - s)
        {
            currentSelect.localPosition = new Vector3(width - s, p.Y, 0);
        }
        p = currentSelect.localPosition;
        // Runs after the upper limit, so the bottom edge wins if a preview is too large to satisfy
        // both.
        if (p.Y < s - height)
        {
            currentSelect.localPosition = new Vector3(p.X, s - height, 0);
        }
        p = currentSelect.localPosition;
        // Flattens Z to 0 even when no limit was hit.
        currentSelect.localPosition = new Vector3(p.X, p.Y, 0);
    }

    public void Save()
    {
        // Collects the previews that exist into one model and stores it in a single call;
        // CheckSavePos is the reading side.
        var m = OperateSettingModel.newBuilder();
        if (rockerOut is not null)
        {
            m.SetRocker(rockerOut);
        }
        if (speedUp is not null)
        {
            m.SetSpeed(speedUp);
        }
        if (shieldBtn is not null)
        {
            m.SetShield(shieldBtn);
        }
        if (sporeBtn is not null)
        {
            m.SetSpore(sporeBtn);
        }
        m.Save();
    }

    /// <summary>
    /// Restores the previews together, not just the selected one; a stored layout stays untouched
    /// until Save runs.
    /// </summary>
    public void Reset()
    {
        if (rockerOut is not null)
        {
            rockerOldTf.Reset(rockerOut);
        }
        if (speedUp is not null)
        {
            speedOldTf.Reset(speedUp);
        }
        if (shieldBtn is not null)
        {
            shieldOldTf.Reset(shieldBtn);
        }
        if (sporeBtn is not null)
        {
            sporeOldTf.Reset(sporeBtn);
        }
        if (currentSelect is not null)
        {
            // Selecting again recomputes the ratio, so the slider follows the restored scale.
            OnSelected(currentSelect);
        }
    }
}
