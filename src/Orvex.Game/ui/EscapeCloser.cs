using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>
/// Escape closes a dialog: of the dialogs that carry one of these, the one opened last closes, one per press. A
/// dialog does not close on the press that opened it, and a screen that opens a dialog on Escape asks
/// <see cref="ClosedThisFrame"/> first, so one press never closes one dialog and opens another.
/// </summary>
public sealed class EscapeCloser : Component
{
    private static readonly List<EscapeCloser> Open = new();
    private static int _closedFrame = -1;
    private static EngineLoop? _closedLoop;
    private int _openedFrame;
    private EngineLoop? _loop;

    /// <summary>What closing the dialog does (its close or cancel button's action).</summary>
    public Action? Close;

    /// <summary>True while a dialog that Escape closes is open.</summary>
    public static bool AnyOpen => Top() is not null;

    // The dialog opened last; entries of a loop that has been replaced (or objects gone) are dropped.
    private static EscapeCloser? Top()
    {
        for (var i = Open.Count - 1; i >= 0; i--)
        {
            var c = Open[i];
            if (c && c.isActiveAndEnabled && ReferenceEquals(c._loop, EngineLoop.Current))
            {
                return c;
            }
            Open.RemoveAt(i);
        }
        return null;
    }

    /// <summary>True in the frame in which Escape closed a dialog.</summary>
    public static bool ClosedThisFrame => _closedFrame == Time.frameCount && ReferenceEquals(_closedLoop, EngineLoop.Current);

    /// <summary>Lets Escape close the dialog on <paramref name="go"/> with <paramref name="close"/>.</summary>
    public static EscapeCloser Attach(GameObject go, Action close)
    {
        var closer = go.GetComponent<EscapeCloser>() ?? go.AddComponent<EscapeCloser>();
        closer.Close = close;
        return closer;
    }

    protected override void OnEnable()
    {
        _openedFrame = Time.frameCount;
        _loop = EngineLoop.Current;
        Open.Remove(this);
        Open.Add(this);
    }

    protected override void OnDisable() => Open.Remove(this);

    protected override void OnDestroy() => Open.Remove(this);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || ClosedThisFrame || _openedFrame == Time.frameCount || !ReferenceEquals(Top(), this))
        {
            return;
        }
        _closedFrame = Time.frameCount;
        _closedLoop = EngineLoop.Current;
        Close?.Invoke();
    }
}
