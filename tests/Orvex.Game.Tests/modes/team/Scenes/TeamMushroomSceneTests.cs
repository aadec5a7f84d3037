/*
 * Plays the offline team scene for 300 fixed frames and compares the mushrooms in BurstFactory
 * with the objects and draw commands they lead to. OnScreen turns a mushroom's world point into
 * pixels and DrawsOf finds where its texture was drawn, so the two can be compared directly. The
 * constructor prepares static state before the scene loads. Dispose first moves to the empty scene
 * "none" and steps once, and only then clears that state.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Host;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The mushrooms of the offline melee as the desktop opens it (<c>--scene TeamGameScene</c>), on a stepped headless
/// engine: each living mushroom is drawn at its point with the look of its level, from the pool under "Burst".
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamMushroomSceneTests : IDisposable
{
    private readonly UiEngine _ui = new(1280, 720);
    private readonly RecordingHostApp _host = new();

    public TeamMushroomSceneTests()
    {
        HostApp.Current = _host;
        WebApi.UserInfo.Uid = "local";
        GameStatus.gameInfo = new GameInfo();
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        // An empty scene that gives Dispose somewhere to go when it leaves the battle.
        SceneManager.Register("none", static () => { });
    }

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        Environment.SetEnvironmentVariable(TeamGameScene.ModeVariable, null);
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        HostApp.Current = null;
        WebApi.UserInfo.Uid = "";
        _ui.Dispose();
    }

    /// <summary>The screen point of a world point through the main camera, as the renderer maps it.</summary>
    private static Vector2 OnScreen(float x, float y)
    {
        // With an orthographic size of 5 at 1280 by 720 the view is 10 units high and about 17.8
        // wide, or 72 pixels a unit. The camera's own point lands on (640, 360), and a point one
        // unit above it on (640, 288), since screen y grows downwards.
        Camera cam = Camera.main!;
        Vector3 p = cam.transform.position;
        float h = cam.orthographicSize * 2f;
        float w = h * Screen.width / Screen.height;
        return new Vector2((x - (p.X - (w / 2f))) * Screen.width / w, ((p.Y + (h / 2f)) - y) * Screen.height / h);
    }

    /// <summary>The centres of the last frame's draws of the texture.</summary>
    private List<Vector2> DrawsOf(Texture2D texture)
    {
        var centres = new List<Vector2>();
        DrawRecorder recorder = _ui.Backend.Recorder;
        foreach (DrawCommand c in recorder.Commands)
        {
            // Commands without vertices are skipped, as the mean below divides by the count.
            if (c.Texture == texture && c.VertexCount > 0)
            {
                Vector2 sum = Vector2.Zero;
                foreach (Vector2 v in recorder.Positions(c))
                {
                    sum += v;
                }
                // The mean of the vertices is the centre of a quad: corners (0,0), (10,0), (10,10)
                // and (0,10) give (5,5).
                centres.Add(sum / c.VertexCount);
            }
        }
        return centres;
    }

    [Fact]
    public void Every_living_mushroom_of_the_offline_melee_is_drawn_at_its_point_with_its_levels_look()
    {
        SceneManager.LoadScene(TeamGameScene.Name);
        _ui.Step(300, 1.0 / 60.0);
        List<BurstInfo> living = BurstFactory.GetInstance().burstInfos.Where(b => b.isAlive).ToList();
        // The minimum keeps the loop below from passing with nothing to check.
        Assert.True(living.Count >= 5, "living mushrooms by turn " + StaticInfo.lastCollideTurnNum + ": " + living.Count);

        GameObject shown = GameObject.Find(BurstDisplay.ShownHolder) ?? throw new InvalidOperationException("no Burst holder");
        GameObject cache = GameObject.Find(BurstDisplay.CacheHolder) ?? throw new InvalidOperationException("no Burst_Cache holder");
        Assert.Equal(BurstDisplay.CachePosition, cache.transform.position);
        BurstLevelObj[] objects = shown.GetComponentsInChildren<BurstLevelObj>();
        // Counts an object for every mushroom in the list, living or not, while the loop below
        // looks only at the living ones.
        Assert.Equal(BurstFactory.GetInstance().burstInfos.Count, objects.Length);
        // Objects come from the pool of 20 while it lasts.
        int pooled = cache.GetComponentsInChildren<BurstLevelObj>(includeInactive: true).Length;
        // With 12 shown, 8 must be left in the cache to make 20; with 25 shown the cache must be
        // empty.
        Assert.Equal(Math.Max(BurstDisplay.PoolSize, objects.Length), objects.Length + pooled);

        foreach (BurstInfo burst in living)
        {
            BurstLevelObj obj = Assert.Single(objects, o => Vector2.Distance(new Vector2(o.transform.position.X, o.transform.position.Y), new Vector2(burst.drawX, burst.drawY)) < 1e-3f);
            BurstObj look = obj.currentObj ?? throw new InvalidOperationException("no look shown");
            Assert.Same(obj.LookOf(burst.fruitConfig.fruitLevel), look);
            Assert.True(look.normalObj!.activeInHierarchy);
            Texture2D texture = look.normalObj.GetComponent<SpriteRenderer>()!.sprite!.texture;
            Vector2 at = OnScreen(burst.drawX, burst.drawY);
            // Several mushrooms can share a texture, so one draw within two pixels of the expected
            // point is enough.
            Assert.Contains(DrawsOf(texture), c => Vector2.Distance(c, at) < 2f);
        }
    }
}
