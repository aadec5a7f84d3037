using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>A headless engine with the UI statics reset, per test; pointer and key helpers in screen pixels (y up).</summary>
internal sealed class UiEngine : IDisposable
{
    private readonly FoundationEngine _engine;
    private readonly IDisposable _capture;

    public UiEngine(int width = 1334, int height = 750)
    {
        _engine = new FoundationEngine();
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        Loop.Tick();
        ScreenUtil.ResetForScreen();
        OperateBehaviour.ResetStatics();
        BattleInput.NextBattle();
        SCToast.toast = null;
        // A lobby of an earlier test switched the frame-rate display off.
        SCFpsUtil.IsShowFps = true;
        SCPropPanel.bomb_bt_down = false;
        SCButton.Clock = () => Millis;
        SCTimeDownButton.Now = () => (float)Seconds;
        UserPrefs.CurrentUserId = () => "u1";
        _capture = PlatformLog.BeginCapture((level, line) =>
        {
            lock (Logs)
            {
                Logs.Add((level, line));
            }
        });
        Log.Enable = true;
    }

    public List<(LogLevel Level, string Line)> Logs { get; } = new();

    public HeadlessBackend Backend => _engine.Backend;

    public EngineLoop Loop => _engine.Loop;

    public long Millis { get; set; } = 1_000_000;

    public double Seconds { get; set; } = 100;

    public void Step(int frames = 1, double dt = 1.0 / 60.0) => _engine.Step(frames, dt);

    public void Move(float x, float y)
    {
        Backend.SetMouse(x, y);
        Step();
    }

    public void Down(float x, float y)
    {
        Backend.SetMouse(x, y);
        Backend.SetMouseButton(0, true);
        Step();
    }

    public void Up()
    {
        Backend.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Turns the mouse wheel over (x, y) by a number of notches in one frame (positive away from the user).</summary>
    public void Wheel(float x, float y, float notches)
    {
        Backend.SetMouse(x, y);
        Backend.Scroll(0, notches);
        Step();
    }

    /// <summary>A quick tap: the press and the release both land before the next frame.</summary>
    public void Tap(float x, float y)
    {
        Backend.SetMouse(x, y);
        Backend.SetMouseButton(0, true);
        Backend.SetMouseButton(0, false);
        Step();
    }

    public void Click(float x, float y)
    {
        Down(x, y);
        Up();
    }

    public void Key(KeyCode key, bool down, int frames = 1)
    {
        Backend.SetKey(key, down);
        Step(frames);
    }

    /// <summary>The screen centre of a rect transform.</summary>
    public static Vector2 ScreenCentre(GameObject go)
    {
        var p = go.transform.position;
        var rt = go.rectTransform!;
        var c = rt.rect.center;
        var s = rt.lossyScale;
        return new Vector2(p.X + (c.X * s.X), p.Y + (c.Y * s.Y));
    }

    public void Dispose()
    {
        _capture.Dispose();
        SCButton.Clock = TimeUtil.GetTimeStamp;
        SCTimeDownButton.Now = static () => Time.realtimeSinceStartup;
        UserPrefs.CurrentUserId = () => null;
        OperateBehaviour.ResetStatics();
        BattleInput.NextBattle();
        SCToast.toast = null;
        _engine.Dispose();
    }
}
