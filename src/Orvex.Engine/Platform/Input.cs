using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// Keyboard and mouse state of the current frame. The mouse position is in screen pixels with the
/// origin at the bottom-left (y up), as the rest of the engine's screen space.
/// </summary>
public static class Input
{
    private const int KeyCount = 512;
    private static readonly bool[] Keys = new bool[KeyCount];
    private static readonly bool[] PrevKeys = new bool[KeyCount];
    private static readonly bool[] Buttons = new bool[3];
    private static readonly bool[] PrevButtons = new bool[3];
    // A button that went down and up again (or up and down) between two frames: its level looks unchanged.
    private static readonly bool[] Bounced = new bool[3];
    private static string _inputString = string.Empty;

    public static Vector3 mousePosition { get; private set; }

    public static Vector2 mouseScrollDelta { get; private set; }

    public static bool mousePresent => true;

    public static bool anyKey
    {
        get
        {
            foreach (var k in Keys)
            {
                if (k)
                {
                    return true;
                }
            }
            return Buttons[0] || Buttons[1] || Buttons[2];
        }
    }

    /// <summary>Text typed this frame.</summary>
    public static string inputString => _inputString;

    public static bool GetKey(KeyCode key) => Index(key) is var i and >= 0 && Keys[i];

    public static bool GetKeyDown(KeyCode key) => Index(key) is var i and >= 0 && Keys[i] && !PrevKeys[i];

    public static bool GetKeyUp(KeyCode key) => Index(key) is var i and >= 0 && !Keys[i] && PrevKeys[i];

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && Buttons[button];

    /// <summary>True in the frame the button was pressed, also when it was released again within that frame.</summary>
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && ((Buttons[button] && !PrevButtons[button]) || Bounced[button]);

    /// <summary>True in the frame the button was released, also when it was pressed within that frame.</summary>
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && ((!Buttons[button] && PrevButtons[button]) || Bounced[button]);

    /// <summary>
    /// True when the button changed twice since the last frame (a quick tap from up, or a release and press from
    /// down), so its level alone shows no change.
    /// </summary>
    internal static bool GetMouseButtonBounced(int button) => button is >= 0 and < 3 && Bounced[button];

    /// <summary>
    /// The axes "Horizontal" (left/right arrows, A/D) and "Vertical" (down/up arrows, S/W): -1, 0 or 1.
    /// Keys give no analogue steps, so the smoothed and raw values are the same. Other names give 0.
    /// </summary>
    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    public static float GetAxisRaw(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal":
                return Axis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D);
            case "Vertical":
                return Axis(KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W);
            case "Mouse ScrollWheel":
                return mouseScrollDelta.Y;
            default:
                return 0f;
        }
    }

    private static float Axis(KeyCode neg1, KeyCode neg2, KeyCode pos1, KeyCode pos2)
    {
        var v = 0f;
        if (GetKey(neg1) || GetKey(neg2))
        {
            v -= 1f;
        }
        if (GetKey(pos1) || GetKey(pos2))
        {
            v += 1f;
        }
        return v;
    }

    private static int Index(KeyCode key)
    {
        var i = (int)key;
        return i is > 0 and < KeyCount ? i : -1;
    }

    internal static void BeginFrame()
    {
        Array.Copy(Keys, PrevKeys, KeyCount);
        Array.Copy(Buttons, PrevButtons, 3);
        Array.Clear(Bounced);
        mouseScrollDelta = Vector2.Zero;
        _inputString = string.Empty;
    }

    internal static void SetKey(KeyCode key, bool down)
    {
        var i = Index(key);
        if (i >= 0)
        {
            Keys[i] = down;
        }
    }

    internal static void SetButton(int button, bool down)
    {
        if (button is >= 0 and < 3)
        {
            Buttons[button] = down;
            Keys[(int)KeyCode.Mouse0 + button] = down;
        }
    }

    /// <summary>The button's level this frame and whether it also went the other way and back since the last frame.</summary>
    internal static void SetButton(int button, bool down, bool bounced)
    {
        SetButton(button, down);
        if (button is >= 0 and < 3)
        {
            Bounced[button] = bounced && down == PrevButtons[button];
        }
    }

    internal static void SetMouse(Vector2 bottomLeftPixels) => mousePosition = new Vector3(bottomLeftPixels, 0f);

    internal static void SetScroll(Vector2 delta) => mouseScrollDelta = delta;

    internal static void SetInputString(string text) => _inputString = text;

    internal static void Reset()
    {
        Array.Clear(Keys);
        Array.Clear(PrevKeys);
        Array.Clear(Buttons);
        Array.Clear(PrevButtons);
        Array.Clear(Bounced);
        mousePosition = Vector3.Zero;
        mouseScrollDelta = Vector2.Zero;
        _inputString = string.Empty;
    }
}
