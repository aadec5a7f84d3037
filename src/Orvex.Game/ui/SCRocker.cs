using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>
/// The on-screen joystick: every press or drag step on its touch area turns the vector from its centre to
/// the pointer into a steering direction in whole degrees (<see cref="BattleInput.Direction"/>); the knob follows
/// the pointer inside a fixed radius and recentres on release. No dead zone, no smoothing.
/// </summary>
public sealed class SCRocker : OperateBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    public Vector3 centerPosition;
    public float limitR = 60f * ScreenUtil.scaleFactorH;
    public GameObject? rockerOut;
    public GameObject? rockerIn;

    protected override void Awake()
    {
        base.Awake();
        RegisterOperateChangeEvent();
    }

    protected override void Start()
    {
        TakeCentre();
        ShowTheme();
        CheckOperateChange();
    }

    /// <summary>The base's picture for the battle's colour theme; the scene's picture stays when the theme has none.</summary>
    private void ShowTheme()
    {
        var img = rockerOut?.GetComponent<Image>();
        var sprite = ThemeStyle.GetRockerOutImage(GameStyle.GetRockerTheme());
        if (img is not null && sprite is not null)
        {
            img.sprite = sprite;
            img.color = Color.white;
        }
    }

    private void TakeCentre()
    {
        if (rockerIn is not null)
        {
            centerPosition = rockerIn.transform.position;
        }
    }

    /// <summary>A resized window: the pull-in again, the knob's radius from the new height, the centre where the base now is.</summary>
    protected override void OnScreenResized()
    {
        base.OnScreenResized();
        limitR = 60f * ScreenUtil.scaleFactorH;
        TakeCentre();
    }

    public override void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        Place(rockerOut?.rectTransform, needAdapter, needChange, new Vector2(1, 0), leftSide: true);
        var area = gameObject.rectTransform;
        if (needChange && area is not null && !ReferenceEquals(area.gameObject, rockerOut))
        {
            // The touch area follows the base to the other side.
            var min = area.anchorMin;
            var max = area.anchorMax;
            area.anchorMin = new Vector2(1f - max.X, min.Y);
            area.anchorMax = new Vector2(1f - min.X, max.Y);
        }
    }

    public override void OnOperateChange(OperateSettingModel model)
    {
        if (rockerOut is not null)
        {
            model.ParseRocker(rockerOut.transform);
        }
        TakeCentre();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        // The knob is concentric with the base: a window resized since the start moved both.
        if (rockerOut is not null)
        {
            centerPosition = rockerOut.transform.position;
        }
        DragStep(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => DragStep(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (rockerIn is not null)
        {
            rockerIn.transform.position = centerPosition;
        }
    }

    /// <summary>The direction rule: whole degrees from the centre to the point, in fixed point.</summary>
    public static int HeadingOf(Vector3 centre, Vector2 p)
    {
        FixFloat cx = centre.X;
        FixFloat cy = centre.Y;
        FixFloat px = p.X;
        FixFloat py = p.Y;
        var r = AngleUtil.getRadian2(cx, cy, px, py);
        r = (float)r;
        var d = AngleUtil.radian2Degree(r);
        var deg = (int)(d.RawValue >> 16);
        // The emitter packs 0..359 into 9 bits; a rounding at the 2π seam must not give 360.
        return deg >= 360 ? deg - 360 : deg < 0 ? deg + 360 : deg;
    }

    /// <summary>One drag step at a screen point (pixels, y up).</summary>
    public void DragStep(Vector2 p)
    {
        BattleInput.Current.SteerTo(HeadingOf(centerPosition, p));
        if (rockerIn is null)
        {
            return;
        }
        var q = new Vector3(p.X, p.Y, 0f);
        var d = q - centerPosition;
        var s = d.Length();
        rockerIn.transform.position = s < limitR ? q : centerPosition + (Vector3.Normalize(d) * limitR);
    }
}
