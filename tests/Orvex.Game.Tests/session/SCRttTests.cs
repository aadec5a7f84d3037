/*
 * Drives the round-trip widget in two ways: directly through SetRtt, and through engine frames, in
 * which it picks up the static NetLogic.mRtt by itself. Values below 100 ms show the high icon,
 * 100 to 199 the middle one and 200 or more the low one, each with its own colour. The last test
 * measures that repeated updates allocate no memory. Since mRtt is shared by the whole process, it
 * is zeroed before the widget is made and again in Dispose.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Session;

/// <summary>The round-trip widget on the headless engine: icon, colour and text per level, and its per-frame refresh.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SCRttTests : IDisposable
{
    /// <summary>
    /// Declared ahead of the sprites because field initialisers run in textual order, and the
    /// textures and sprites are engine objects that need the engine set up.
    /// </summary>
    private readonly UiEngine _ui = new();
    private readonly Sprite _high = Icon("high");
    private readonly Sprite _middle = Icon("middle");
    private readonly Sprite _low = Icon("low");
    private readonly SCRtt _rtt;

    public SCRttTests()
    {
        NetLogic.mRtt = 0;
        var canvas = UIFactory.Canvas("hud");
        _rtt = SCRtt.Create(canvas.transform, new Vector2(1f, 1f), new Vector2(-80f, -30f), new Vector2(120f, 32f), _high, _middle, _low);
    }

    public void Dispose()
    {
        NetLogic.mRtt = 0;
        _ui.Dispose();
    }

    [Theory]
    [InlineData(0, "high", 5, 199, 13, "0ms")]
    [InlineData(99, "high", 5, 199, 13, "99ms")]
    [InlineData(100, "middle", 255, 181, 0, "100ms")]
    [InlineData(199, "middle", 255, 181, 0, "199ms")]
    [InlineData(200, "low", 255, 0, 0, "200ms")]
    [InlineData(401, "low", 255, 0, 0, "401ms")]
    public void Each_level_shows_its_icon_colour_and_text(long ms, string icon, byte r, byte g, byte b, string text)
    {
        _rtt.SetRtt(ms);
        Assert.Equal(icon, _rtt.rttIcon!.sprite!.name);
        Assert.Equal(new Color32(r, g, b, 255), (Color32)_rtt.rttNum!.color);
        Assert.Equal(text, _rtt.rttNum.text);
    }

    [Fact]
    public void Every_displayed_frame_shows_the_current_mean_round_trip()
    {
        _ui.Step();
        Assert.Equal("0ms", _rtt.rttNum!.text);
        NetLogic.mRtt = 150;
        // Assigning mRtt alone leaves the text as it was; the widget reads the value during the
        // next Step.
        Assert.Equal("0ms", _rtt.rttNum.text);
        _ui.Step();
        Assert.Equal("150ms", _rtt.rttNum.text);
        Assert.Equal("middle", _rtt.rttIcon!.sprite!.name);
        NetLogic.mRtt = 250;
        _ui.Step();
        Assert.Equal("250ms", _rtt.rttNum.text);
        Assert.Equal("low", _rtt.rttIcon.sprite!.name);
        NetLogic.mRtt = 40;
        _ui.Step();
        Assert.Equal(("40ms", "high"), (_rtt.rttNum.text, _rtt.rttIcon.sprite!.name));
    }

    [Fact]
    public void A_steady_or_changing_round_trip_allocates_nothing()
    {
        // Shows each value from 0 to 400 once before measuring, so that anything created on first
        // display already exists. The measured loop stays in that range through i % 401.
        for (var ms = 0; ms <= 400; ms++)
        {
            _rtt.SetRtt(ms);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // Setting each value twice in a row covers both a change and a repeat of the same
            // value.
            _rtt.SetRtt(i % 401);
            _rtt.SetRtt(i % 401);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Sprite Icon(string name)
    {
        var s = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        // The name is what the assertions use to tell the three otherwise identical sprites apart.
        s.name = name;
        return s;
    }
}
