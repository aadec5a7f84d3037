using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.UI;

/// <summary>
/// Base of the battle controls and the shared input state they write: the direction in whole degrees and
/// the speed-up flag, read by the input emitter (possibly on its timer thread). On waking a control adapts
/// itself to the handedness (mirror to the other bottom corner) and to a cut screen (pulled in from its edge).
/// </summary>
public abstract class OperateBehaviour : Component
{
    private static int _direction;
    private static volatile bool _isSpeedUp;
    private static float _cutHeight = float.NaN;
    private static int _cutVersion;

    /// <summary>The player's steering direction in whole degrees, 0 to 359 (0 right, counter-clockwise, 90 up).</summary>
    public static int Direction
    {
        get => Volatile.Read(ref _direction);
        set => Volatile.Write(ref _direction, value);
    }

    /// <summary>True while the speed-up control is held.</summary>
    public static bool IsSpeedUp
    {
        get => _isSpeedUp;
        set => _isSpeedUp = value;
    }

    /// <summary>How far a control moves in from its edge on a cut screen: 60 × the vertical scale, taken again after a resize.</summary>
    public static float OperatorCutHeight
    {
        get
        {
            var version = ScreenUtil.Version;
            if (float.IsNaN(_cutHeight) || version != _cutVersion)
            {
                _cutHeight = 60f * ScreenUtil.scaleFactorH;
                _cutVersion = version;
            }
            return _cutHeight;
        }
    }

    /// <summary>The host's handedness setting (<see cref="ManifestInfo.IsOperateRight"/>): true puts the joystick on the right.</summary>
    public static Func<bool> IsOperateRight { get; set; } = HostHandedness;

    private static bool HostHandedness() => ManifestInfo.IsOperateRight;

    /// <summary>
    /// Whether a stored layout is applied when the joystick starts: in team melee by default; the melee tutorial
    /// replaces it with a rule that answers false while the tutorial runs.
    /// </summary>
    public static Func<bool> UsesStoredLayout { get; set; } = GameModeHelper.IsTeamMeleeMode;

    /// <summary>Clears the speed-up flag (battle clean-up); the direction keeps its value.</summary>
    public static void ClearSpeedUp() => IsSpeedUp = false;

    /// <summary>Forgets the cut height so the next read takes the current scale (tests).</summary>
    internal static void ResetStatics()
    {
        _cutHeight = float.NaN;
        Direction = 0;
        IsSpeedUp = false;
        IsOperateRight = HostHandedness;
        UsesStoredLayout = GameModeHelper.IsTeamMeleeMode;
    }

    private Callback<OperateSettingModel>? _handler;

    // The rectangles the adaptation placed, each with the side it is pulled in from, the pull applied, and the
    // screen metrics' version they were placed at: a resized window moves them by the change of the pull.
    private readonly List<(RectTransform Rect, bool OnLeft)> _placed = new();
    private float _pull;
    private int _screenVersion;

    /// <summary>Places the control for a cut screen and for the handedness of the layout.</summary>
    protected override void Awake()
    {
        _screenVersion = ScreenUtil.Version;
        AdaptiveScreen(ScreenUtil.CheckAdapterCutScreen(), IsOperateRight());
    }

    /// <summary>After a resize of the window the cut-screen decision and the pull are taken again.</summary>
    protected override void LateUpdate()
    {
        var version = ScreenUtil.Version;
        if (version != _screenVersion)
        {
            _screenVersion = version;
            OnScreenResized();
        }
    }

    /// <summary>Moves the placed rectangles to the pull of the new size (none below twice as wide as high).</summary>
    protected virtual void OnScreenResized()
    {
        var pull = ScreenUtil.CheckAdapterCutScreen() ? OperatorCutHeight : 0f;
        var d = pull - _pull;
        _pull = pull;
        if (d == 0f)
        {
            return;
        }
        foreach (var (rt, onLeft) in _placed)
        {
            var p = rt.anchoredPosition;
            rt.anchoredPosition = new Vector2(p.X + (onLeft ? d : -d), p.Y);
        }
    }

    /// <summary><see cref="Adapt"/> for a rectangle of this control, remembered so that a resize can pull it in again.</summary>
    protected void Place(RectTransform? rt, bool needAdapter, bool needChange, Vector2 mirrorAnchor, bool leftSide)
    {
        Adapt(rt, needAdapter, needChange, mirrorAnchor, leftSide);
        if (rt is not null)
        {
            _placed.Add((rt, leftSide != needChange));
            _pull = needAdapter ? OperatorCutHeight : 0f;
        }
    }

    /// <summary>Applies a broadcast layout; the base does nothing.</summary>
    public virtual void OnOperateChange(OperateSettingModel model)
    {
    }

    /// <summary>
    /// Places the control: <paramref name="needAdapter"/> for a screen with a cut-out, <paramref name="needChange"/>
    /// for the right-handed layout; the base does nothing.
    /// </summary>
    public virtual void AdaptiveScreen(bool needAdapter, bool needChange)
    {
    }

    protected void RegisterOperateChangeEvent()
    {
        _handler ??= OnOperateChange;
        Messenger.AddListener(MessengerEvents.OperateChangeEvent, _handler);
    }

    protected void UnRegisterOperateChangeEvent()
    {
        if (_handler is not null)
        {
            Messenger.RemoveListener(MessengerEvents.OperateChangeEvent, _handler);
        }
    }

    /// <summary>Applies the stored layout where the mode uses one.</summary>
    protected static void CheckOperateChange()
    {
        if (UsesStoredLayout())
        {
            OperateSettingModel.CheckOperateSave();
        }
    }

    protected override void OnDestroy() => UnRegisterOperateChangeEvent();

    /// <summary>
    /// The shared adaptation rule: mirrored, the anchors go to <paramref name="mirrorAnchor"/> and x is
    /// negated; on a cut screen x moves by the cut height away from the edge it is anchored to.
    /// </summary>
    internal static void Adapt(RectTransform? rt, bool needAdapter, bool needChange, Vector2 mirrorAnchor, bool leftSide)
    {
        if (rt is null)
        {
            return;
        }
        var p = rt.anchoredPosition;
        var x = p.X;
        if (needChange)
        {
            rt.anchorMin = rt.anchorMax = mirrorAnchor;
            x = -x;
        }
        if (needAdapter)
        {
            // A control laid out on the left moves right (+), one on the right moves left (−).
            var onLeft = leftSide != needChange;
            x += onLeft ? OperatorCutHeight : -OperatorCutHeight;
        }
        rt.anchoredPosition = new Vector2(x, p.Y);
    }
}
