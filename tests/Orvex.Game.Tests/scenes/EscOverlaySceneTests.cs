/*
 * Runs the offline escape battle on a headless engine and checks what is drawn and heard over its
 * world. Each test calls Open, which loads the scene and returns its driver, then writes directly
 * to simulation objects such as a snake's score, position or life, steps some frames, and compares
 * the overlays with those objects. The snake, boss, box and animation managers are reached through
 * static members, so Dispose has to bring them back to a neutral state for the next test. The
 * recorder and sound list of the engine's back end show what reached the output.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Desktop;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// The offline escape battle on a stepped headless engine, as drawn over its world: the heart pips, blood bars and
/// nicknames, the watched snake's prop timers and smog indicator, and positional sounds kept only on screen.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class EscOverlaySceneTests : IDisposable
{
    private readonly UiEngine _ui = new();

    /// <summary>
    /// The user is set before Open loads the scene, because the first test needs the own snake to
    /// carry a nickname for its label.
    /// </summary>
    public EscOverlaySceneTests()
    {
        WebApi.UserInfo.Uid = "local";
        WebApi.UserInfo.Nickname = "玩家";
    }

    /// <summary>
    /// The empty scene is loaded and stepped first, so the battle gets a frame to end while the
    /// statics it works with are still set. The scene "none" is registered by Open, and the engine
    /// goes last because the step needs it.
    /// </summary>
    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        Environment.SetEnvironmentVariable(SingleModeScene.LevelVariable, null);
        WebApi.UserInfo.Uid = "";
        WebApi.UserInfo.Nickname = "";
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    /// <summary>
    /// The level variable, stepped turns and registrations must be in place before LoadScene. A
    /// null level removes the environment variable, so no level is named. Thirty frames, half a
    /// second of game time, then pass before the overlays are expected to exist.
    /// </summary>
    private SingleModeDriver Open(string? level = null)
    {
        Environment.SetEnvironmentVariable(SingleModeScene.LevelVariable, level);
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        var driver = EngineObject.FindObjectOfType<SingleModeDriver>();
        Assert.True(driver?.Overlays is not null && driver.Nicks is not null, "the battle runs with its overlays");
        return driver!;
    }

    private static SnakeInfo Own() => SnakeManager.GetInstance().snakeWatcher ?? throw new InvalidOperationException("no own snake");

    /// <summary>
    /// ToList takes a snapshot, so a snake that dies in a later step stays in a list already
    /// fetched.
    /// </summary>
    private static List<SnakeInfo> Living() => SnakeManager.GetInstance().snakeArray!.Where(s => s.isAlive).ToList();

    /// <summary>
    /// Counts triangle draws that have indices and use this very texture object; an equal copy
    /// would not match, and null would match untextured draws. The expected result of 1 after many
    /// frames holds only if the recorder keeps a single frame.
    /// </summary>
    private int DrawsWith(Texture2D? texture)
    {
        var n = 0;
        foreach (var c in _ui.Backend.Recorder.Commands)
        {
            if (c.Kind == DrawKind.Triangles && ReferenceEquals(c.Texture, texture) && c.IndexCount > 0)
            {
                n++;
            }
        }
        return n;
    }

    private List<string> Texts()
    {
        var r = _ui.Backend.Recorder;
        var texts = new List<string>();
        foreach (var c in r.Commands)
        {
            if (c.Kind == DrawKind.Text)
            {
                texts.Add(r.TextOf(c));
            }
        }
        return texts;
    }

    /// <summary>
    /// Places the own snake beside a boss and a box, then works out the expected hearts, bars and
    /// labels from the simulation and compares them with what the overlays drew.
    /// </summary>
    [Fact]
    public void Each_living_snake_gets_its_name_and_hearts_and_each_boss_and_box_in_view_a_bar()
    {
        var driver = Open();
        var own = Own();
        var boss = BossFactory.GetInstance().dataArray.First(b => b.isAlive);
        // Next to a boss, long enough for two heart layers, with an air-dropped box beside it.
        own.InitPointWithLength(boss.x - 3, boss.y, 800, StaticInfo.lastCollideTurnNum);
        BigBoxFactory.GetInstance().AddBigBox(new BornInfo { region_type = BornRegionType.Fix_point, X = boss.x - 3, Y = boss.y + 2 });
        _ui.Step(9, 1.0 / 60.0);

        var overlays = driver.Overlays!;
        var living = Living();
        Assert.True(living.Count > 5, "living snakes: " + living.Count);
        var expected = 0;
        foreach (var snake in living)
        {
            var adapter = driver.OverlaySnakes.Of(snake)!;
            // A snake whose heart is just breaking is left out, since its drawn hearts need not
            // match its shield count during the effect.
            if (overlays.Hearts.InfoOf(adapter)?.breakingSlot >= 0)
            {
                continue;
            }
            var n = snake.bloodInfo.shield_count;
            // One heart more than the shield count, up to four: a count of 0 gives 1 heart, 2
            // gives 3, and both 3 and 4 give 4.
            var hearts = n >= 4 ? 4 : n + 1;
            var anchorY = adapter.headY + (0.5f * adapter.radiusRatio);
            // The y values are compared exactly, so the anchor has to be computed with the same
            // float expression as the drawn one; x only has to lie within one unit of the head.
            Assert.Equal(hearts, overlays.Hearts.Quads.Count(q => q.y == anchorY && MathF.Abs(q.x - adapter.headX) < 1f));
            expected += hearts;
        }
        Assert.Equal(2, own.bloodInfo.shield_count);
        // Skipped snakes may still have quads, hence "at least". The own snake's three hearts keep
        // the expected sum at or above the number of living snakes with up to two of them skipped.
        Assert.True(overlays.Hearts.Quads.Count >= expected && expected >= living.Count, $"hearts {overlays.Hearts.Quads.Count}, expected {expected}");
        Assert.Equal(overlays.Hearts.Quads.Count, overlays.HeartNode.Drawn);
        Assert.Equal(overlays.HeartNode.Drawn * 8, overlays.HeartNode.mesh!.vertexCount);

        var inView = BossFactory.GetInstance().dataArray.Count(b => b.isAlive && CameraInfo.IsInScreen(b.x, b.y))
            + BigBoxFactory.GetInstance().boxInfos.Count(b => b.isAlive && CameraInfo.IsInScreen(b.x, b.y));
        Assert.True(inView >= 2, "the boss and the box are in view: " + inView);
        // Without a living boss outside the view, the next equality would also hold if bars were
        // drawn for everything alive.
        Assert.True(BossFactory.GetInstance().dataArray.Any(b => b.isAlive && !CameraInfo.IsInScreen(b.x, b.y)), "a boss out of view");
        Assert.Equal(inView, overlays.BarNode.Drawn);
        // One draw of all hearts and one of all bars, with their pictures.
        Assert.Equal(1, DrawsWith(GameConfigArt.MaterialOfImage(EscWorldOverlays.HeartMaterial).mainTexture));
        Assert.Equal(1, DrawsWith(GameConfigArt.MaterialOfImage(EscWorldOverlays.BarMaterial).mainTexture));

        // One label per named living snake, at its head, green for the own snake and red for the others.
        var nicks = driver.Nicks!;
        Assert.True(own.isAlive && own.nickName.Length > 0, $"own alive {own.isAlive}, name \"{own.nickName}\"");
        var shown = living.Where(s => s.nickName.Length > 0).ToList();
        Assert.All(shown, s => Assert.NotEqual(SCNickLayer.Parking, nicks.LabelOf(driver.OverlaySnakes.Of(s)!)!.transform.localPosition));
        Assert.Equal(SCNickLayer.selfColor, nicks.LabelOf(driver.OverlaySnakes.Of(own)!)!.color);
        Assert.All(shown.Where(s => s != own), s => Assert.Equal(SCNickLayer.enemyColor, nicks.LabelOf(driver.OverlaySnakes.Of(s)!)!.color));
        Assert.Single(Texts(), t => t == own.nickName);

        // Drawing the overlays changes nothing in the world.
        var before = WorldHash.Compute();
        overlays.RenderShieldPips();
        overlays.RenderBloodBars();
        nicks.Update(driver.OverlaySnakes.Current());
        Assert.Equal(before, WorldHash.Compute());

        // A steady frame of overlays and timers allocates nothing.
        var timers = driver.Hud!.propProgressUI!;
        // The counter covers this thread only and sums ten rounds, so one allocation in a single
        // round fails the test. The hearts, bars and labels were already run once by hand above,
        // which keeps first-use costs out of the measurement.
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            overlays.RenderShieldPips();
            overlays.RenderBloodBars();
            nicks.Update(driver.OverlaySnakes.Current());
            timers.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
    }

    [Fact]
    public void A_dead_snakes_hearts_go_at_once_and_its_label_is_parked()
    {
        var driver = Open();
        // A snake without a nickname would have no shown label to park, so the victim must have
        // one.
        var victim = Living().First(s => !s.isSelf && s.nickName.Length > 0);
        // The adapter is fetched while the snake lives and is then used to find both its old heart
        // position and its label.
        var adapter = driver.OverlaySnakes.Of(victim)!;
        victim.isAlive = false;
        _ui.Step(1, 1.0 / 60.0);
        var anchorY = adapter.headY + (0.5f * adapter.radiusRatio);
        Assert.DoesNotContain(driver.Overlays!.Hearts.Quads, q => q.y == anchorY && MathF.Abs(q.x - adapter.headX) < 1f);
        Assert.Equal(SCNickLayer.Parking, driver.Nicks!.LabelOf(adapter)!.transform.localPosition);
    }

    [Fact]
    public void A_lost_heart_breaks_with_its_sound_and_animation_over_the_own_snake()
    {
        var driver = Open();
        var own = Own();
        // Writing the score alone is not enough for the test; RefreshStatusByScore brings the
        // snake's status in line with it, and the steps let the overlay record the two shields in
        // last_count before any are lost.
        own.score = 800;
        own.RefreshStatusByScore();
        _ui.Step(6, 1.0 / 60.0);
        var info = driver.Overlays!.Hearts.InfoOf(driver.OverlaySnakes.Of(own)!)!;
        Assert.Equal(2, info.last_count);
        var sounds = _ui.Backend.Sound.Events;
        // Earlier sounds are dropped so that the break sound found below must come from the score
        // falling to 50.
        sounds.Clear();

        own.score = 50;
        own.RefreshStatusByScore();
        _ui.Step(3, 1.0 / 60.0);
        Assert.Contains(sounds, e => e.Contains("shield_broken", StringComparison.Ordinal));
        Assert.Equal(1, info.breakingSlot);
        // The effect must be the same object the heart info holds, not just another heart-break
        // animation that happens to be running.
        Assert.Contains(AnimRender.GetInstance().RenderInfos, o => o.animId == AnimDefine.HeartBreak && ReferenceEquals(o, info.breakAnim));
        _ui.Step(12, 1.0 / 60.0);
        // After the break one partial heart is left, and the effect is gone.
        Assert.Equal(-1, info.breakingSlot);
        Assert.Equal(1, info.show_count);
        Assert.DoesNotContain(AnimRender.GetInstance().RenderInfos, o => o.animId == AnimDefine.HeartBreak);
    }

    [Fact]
    public void The_own_shield_shows_its_ring_until_it_ends_and_the_smog_its_indicator()
    {
        var driver = Open(EscapeScreensTests.SmogLevel);
        var ui = driver.Hud!.propProgressUI!;
        var own = Own();
        // The snake is born protected: the shield ring shows the part left, emptying as it runs out.
        Assert.True(own.IsInShieldState());
        Assert.True(ui.shieldProgress.IsShown());
        var first = ui.shieldProgress._progress!.fillAmount;
        _ui.Step(6, 1.0 / 60.0);
        var later = ui.shieldProgress._progress!.fillAmount;
        Assert.True(later < first && later > 0f, $"fill {first} then {later}");
        // The ring shows the part left while GetShieldProgress gives the part used: progress 0.25
        // means a fill of 0.75, compared to four decimals.
        Assert.Equal(1f - own.shieldInfo!.GetShieldProgress(), later, 4);
        Assert.False(ui.magnetProgress.IsShown() || ui.superSpeedProgress.IsShown() || ui.LowSpeedProgress.IsShown());
        // Stops as soon as the shield ends, or after 600 frames, ten seconds of game time, so a
        // shield that never ends fails the assertion below instead of hanging.
        for (var i = 0; i < 600 && own.IsInShieldState(); i++)
        {
            _ui.Step(1, 1.0 / 60.0);
        }
        // One more frame lets the display follow the shield state that the loop saw end.
        _ui.Step(1, 1.0 / 60.0);
        Assert.False(ui.shieldProgress.IsShown());
        Assert.False(ui.smogState.gameObject.activeSelf);

        // Held in a corner of the map until the closing smog reaches it.
        for (var i = 0; i < 2400 && own.smog_hurt_frame == 0; i++)
        {
            // The snake moves on between steps, so it is put back in the corner every half second,
            // beginning with the first pass. The loop gives the smog at most 2400 frames, or 40
            // seconds.
            if (i % 30 == 0)
            {
                own.InitPointWithLength(MapConfig.left_border + 2, MapConfig.bottom_border + 2, 3000, StaticInfo.lastCollideTurnNum);
            }
            _ui.Step(1, 1.0 / 60.0);
        }
        Assert.True(own.smog_hurt_frame > 0, "the smog reached the snake");
        _ui.Step(1, 1.0 / 60.0);
        // activeInHierarchy also requires the parents to be active, so the indicator is really on
        // show, while the tips background is checked for its own flag only.
        Assert.True(ui.smogState.gameObject.activeInHierarchy);
        Assert.False(ui.smogTipsBg.gameObject.activeSelf);
        Assert.Equal("x0", ui.smogCount.text);
    }

    [Fact]
    public void A_crash_off_screen_plays_no_sound_and_one_on_screen_does()
    {
        Open();
        var own = Own();
        var boxes = SBoxFactory.GetInstance().boxInfos;
        var head = own.GetHeadPoint();
        // The camera follows the own snake, so the box must be off screen now and more than 20
        // units away in x to stay out of view while the other snake is driven onto it.
        var far = boxes.First(b => b.isAlive && !CameraInfo.IsInScreen(b.x, b.y) && FixFloat.Abs(b.x - head.x) > 20);
        var ai = Living().First(s => s.isAi);
        var sounds = _ui.Backend.Sound.Events;

        // A computer snake's head on a box far from the camera: the box is hit, and nothing is heard.
        var hits = ai.snakeScore.hit_box_times;
        sounds.Clear();
        // The snake is put on the box again before each step until its hit count rises, with 30
        // tries at most; the count, not the position, proves that the crash happened.
        for (var i = 0; i < 30 && ai.snakeScore.hit_box_times == hits; i++)
        {
            ai.InitPointWithLength(far.x, far.y, ai.score, StaticInfo.lastCollideTurnNum);
            _ui.Step(1, 1.0 / 60.0);
        }
        Assert.True(ai.snakeScore.hit_box_times > hits, "the computer snake hit the far box");
        // Three further frames give a late sound time to appear before its absence is checked.
        _ui.Step(3, 1.0 / 60.0);
        Assert.DoesNotContain(sounds, e => e.Contains("snake_crash", StringComparison.Ordinal));

        // The own snake (which the camera follows) on a box: the crash is heard.
        var near = boxes.First(b => b.isAlive && b != far);
        hits = own.snakeScore.hit_box_times;
        for (var i = 0; i < 30 && own.snakeScore.hit_box_times == hits; i++)
        {
            own.InitPointWithLength(near.x, near.y, own.score, StaticInfo.lastCollideTurnNum);
            _ui.Step(1, 1.0 / 60.0);
        }
        Assert.True(own.snakeScore.hit_box_times > hits, "the own snake hit the box");
        _ui.Step(3, 1.0 / 60.0);
        Assert.Contains(sounds, e => e.Contains("snake_crash", StringComparison.Ordinal));
    }
}
