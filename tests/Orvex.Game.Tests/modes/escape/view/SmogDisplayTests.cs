using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using static Orvex.Game.Modes.Escape.View.EscHudEventType;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>
/// Banners and sounds go into one list, so a test can check the order between them as well as their
/// content. A banner is stored as its type and text, for example "4:text", and a sound with the
/// prefix "sound:".
/// </summary>
public sealed class RecordingHudWriter : IEscHudWriter
{
    public readonly List<string> Posted = new();

    public void AddBannerMsg(int type, string tips) => Posted.Add(type + ":" + tips);

    public void AddSound(string soundPath) => Posted.Add("sound:" + soundPath);
}

/// <summary>
/// Plays both the smog and the air drop source, so a single render turn drives whichever display is
/// under test. MapRect values are given as left, right, top, bottom.
/// </summary>
public sealed class StandInSmog : IEscSmogView, IEscAirDropView
{
    public int renderTurnNum { get; set; }

    public int turn_time { get; set; } = 50;

    public IReadOnlyList<SmogStageView>? Stages { get; set; }

    public MapRect Map { get; set; } = new(0f, 100f, 100f, 0f);

    public MapRect SmogRender { get; set; } = new(0f, 100f, 100f, 0f);

    public List<EscAirDropInfo> Drops { get; } = new();

    public List<Box> Boxes { get; } = new();

    public IReadOnlyList<IEscBigBoxView> BigBoxes => Boxes;

    /// <summary>
    /// Discards drops whose turn has passed and returns the first one left, or null when none
    /// remain. The comparison is strict: a drop at turn 1000 is still returned at turn 1000 and
    /// gone at 1001. The list is not sorted, so a test adding several drops must add them in time
    /// order.
    /// </summary>
    public EscAirDropInfo? GetNextAirDropInfo(int renderTurn)
    {
        Drops.RemoveAll(d => d.TurnTime < renderTurn);
        return Drops.Count > 0 ? Drops[0] : null;
    }

    public sealed class Box(float x, float y) : IEscBigBoxView
    {
        public bool isAlive { get; set; } = true;

        public float x { get; } = x;

        public float y { get; } = y;
    }
}

[Collection(SimulationCollection.Name)]
public sealed class SmogDisplayTests : ViewTestBase
{
    private readonly StandInSmog _smog = new();
    private readonly RecordingHudWriter _hud = new();
    private readonly RecordingSound _sound = new();
    private readonly SteppedScheduler _main = new();

    private SMSmogPositionLogic NewSmogLogic(out GameObject alertBg)
    {
        var map = EscViewKit.NewObject("smallMap", Root.transform);
        map.rectTransform!.sizeDelta = new Vector2(200f, 200f);
        var danger = EscViewKit.NewImage("danger", map.transform).rectTransform;
        danger.sizeDelta = new Vector2(200f, 200f);
        var safe = EscViewKit.NewImage("safe", map.transform).rectTransform;
        alertBg = EscViewKit.NewObject("alertBg", map.transform, false);
        EscViewKit.NewText("alertText", alertBg.transform);
        return new SMSmogPositionLogic(danger, safe, alertBg, _smog, _hud, _sound, _main);
    }

    [Fact]
    public void AStageIsWarnedTwentySecondsAheadCountedDownAndFollowedUp()
    {
        _smog.Stages = [new SmogStageView(600, 800, new MapRect(20f, 80f, 80f, 20f))];
        var logic = NewSmogLogic(out var alertBg);
        var texts = new List<string>();
        // Each pass moves the render turn by one and the scheduler by 0.05 s, the length of one
        // turn, so delayed actions keep step with the smog. A text is collected only when it
        // differs from the last one, which reduces 800 turns to the sequence a player would read.
        for (var t = 1; t <= 800; t++)
        {
            _smog.renderTurnNum = t;
            logic.Update();
            _main.Advance(0.05);
            if (alertBg.activeSelf && (texts.Count == 0 || texts[^1] != logic.alertText.text))
            {
                texts.Add(logic.alertText.text);
            }
            // The alert has to last until the turn before the stage's end at 800; the check after
            // the loop then finds it hidden.
            if (t == 799)
            {
                Assert.True(alertBg.activeSelf);
            }
        }
        // The countdown from 00:20 to 00:00 gives 21 texts, and the start text is the 22nd.
        Assert.Equal(22, texts.Count);
        Assert.Equal("辐射预警 00:20", texts[0]);
        Assert.Equal("辐射预警 00:00", texts[20]);
        Assert.Equal(SMSmogPositionLogic.StartText, texts[21]);
        Assert.False(alertBg.activeSelf);
        Assert.Equal(["1:警告！辐射将在20秒钟后扩散！", "sound:" + SoundUtil.sound_smog_alarm], _hud.Posted);
        Assert.Equal(1, logic.smogTime);
        // The stage's sides at 20 and 80 are doubled to 40 and 160 on the 200-wide map.
        Assert.Equal((40f, 160f, 160f, 40f), logic.SafeRect);
    }

    /// <summary>
    /// The second stage starts 240 turns after the first ends, which is 12 s and less than the
    /// usual 20 s of warning, so its message announces 11 s.
    /// </summary>
    [Fact]
    public void AStageTwelveSecondsAfterThePreviousEndCountsFromElevenAndMusicChangesAtTheSecondAndFourthStart()
    {
        _smog.Stages =
        [
            new SmogStageView(600, 700, new MapRect(10f, 90f, 90f, 10f)),
            new SmogStageView(940, 1000, new MapRect(20f, 80f, 80f, 20f)),
            new SmogStageView(1300, 1400, new MapRect(30f, 70f, 70f, 30f)),
            new SmogStageView(1700, 1800, new MapRect(40f, 60f, 60f, 40f)),
        ];
        var logic = NewSmogLogic(out _);
        var music = new List<(int stage, string path)>();
        for (var t = 1; t <= 1800; t++)
        {
            _smog.renderTurnNum = t;
            // Remembering the call count before Update lets the new sound calls be paired with the
            // stage number reached in that same turn.
            var before = _sound.Calls.Count;
            logic.Update();
            music.AddRange(_sound.Calls.Skip(before).Select(c => (logic.smogTime, c)));
        }
        Assert.Contains("1:警告！辐射将在11秒钟后扩散！", _hud.Posted);
        Assert.Equal(4, _hud.Posted.Count(p => p.StartsWith("1:", StringComparison.Ordinal)));
        Assert.Equal([(2, "music " + SoundUtil.sound_bg_music2), (4, "music " + SoundUtil.sound_bg_music3)], music);
    }

    [Fact]
    public void WithoutASmogSectionNothingIsWarnedButTheDangerRectangleFollowsTheSmog()
    {
        var logic = NewSmogLogic(out var alertBg);
        _smog.SmogRender = new MapRect(25f, 75f, 75f, 25f);
        _smog.renderTurnNum = 10;
        logic.Update();
        Assert.False(alertBg.activeSelf);
        Assert.Empty(_hud.Posted);
        // The smog rectangle spans 50 of the map's 100 units each way, hence a scale of one half.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), logic.dangerImage.localScale);
    }

    [Fact]
    public void AnAirDropIsCountedDownOnTheMapThenItsBoxesAreMarkedUntilBroken()
    {
        var map = EscViewKit.NewObject("airDropParent", Root.transform).rectTransform!;
        map.sizeDelta = new Vector2(200f, 200f);
        _smog.Drops.Add(new EscAirDropInfo(1000, [(10f, 20f), (30f, 40f)]));
        var drops = new BigBoxAirDropMap(map, _smog, _hud);

        var counts = new List<string>();
        // Turn 690 lies 310 turns, or 15.5 s, before the drop at 1000, so the first look already
        // reads 15. The loop runs on to 1001 because the drop is discarded only once its turn is
        // past, and that is what clears the markers.
        for (var t = 690; t <= 1001; t++)
        {
            _smog.renderTurnNum = t;
            drops.Update();
            var markers = drops.CountDownMarkers.ToList();
            if (markers.Count > 0)
            {
                var look = string.Join(",", markers.Select(m => m.timer.text + m.AnimState));
                if (counts.Count == 0 || counts[^1] != look)
                {
                    counts.Add(look);
                }
            }
        }
        Assert.Equal("15LBoxCountDown,15LBoxCountDown", counts[0]);
        Assert.Equal("1LBoxCountDown,1LBoxCountDown", counts[^2]);
        Assert.Equal("LBoxNotice,LBoxNotice", counts[^1]);
        Assert.Equal(["3:15s后将出现神秘宝箱", "sound:" + SoundUtil.sound_air_drop, "4:神秘宝箱已出现在地图中"], _hud.Posted);
        Assert.Empty(drops.CountDownMarkers);
        // The two countdown markers are kept for reuse. The two boxes added below take them both,
        // which empties the cache, and breaking one box puts its marker back.
        Assert.Equal(2, drops.CachedMarkers);

        var a = new StandInSmog.Box(50f, 50f);
        var b = new StandInSmog.Box(-50f, 0f);
        _smog.Boxes.AddRange([a, b]);
        drops.Update();
        Assert.Equal(0, drops.CachedMarkers);
        Assert.Equal([new Vector3(100f, 100f, 0f), new Vector3(-100f, 0f, 0f)], drops.BoxMarkers.Select(m => m.gameObject.transform.localPosition));
        Assert.All(drops.BoxMarkers, m => Assert.Equal(BigBoxAirDropMap.BoxIcon, m.BgPath));
        a.isAlive = false;
        drops.Update();
        Assert.Single(drops.BoxMarkers);
        Assert.Equal(1, drops.CachedMarkers);
    }
}
