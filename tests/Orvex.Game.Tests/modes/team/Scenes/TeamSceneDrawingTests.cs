using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Render;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Host;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The offline melee as the desktop opens it (<c>--scene TeamGameScene</c>), on a stepped headless engine, as drawn:
/// each living mushroom at its point with the look of its level, from the pool under "Burst"; an enemy wearing the
/// hiding suit faded with its shield.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamSceneDrawingTests : OfflineTeamSceneTest
{
    public TeamSceneDrawingTests() : base(1280, 720)
    {
    }

    /// <summary>The screen point of a world point through the main camera, as the renderer maps it.</summary>
    private static Vector2 OnScreen(float x, float y)
    {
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
            if (c.Texture == texture && c.VertexCount > 0)
            {
                Vector2 sum = Vector2.Zero;
                foreach (Vector2 v in recorder.Positions(c))
                {
                    sum += v;
                }
                centres.Add(sum / c.VertexCount);
            }
        }
        return centres;
    }

    /// <summary>The alphas of the last frame's drawn vertices within <paramref name="radius"/> pixels of a screen point.</summary>
    private List<byte> AlphasNear(Vector2 at, float radius)
    {
        var alphas = new List<byte>();
        DrawRecorder recorder = _ui.Backend.Recorder;
        foreach (DrawCommand c in recorder.Commands)
        {
            ReadOnlySpan<Vector2> positions = recorder.Positions(c);
            ReadOnlySpan<Color32> colours = recorder.Colors(c);
            for (int i = 0; i < positions.Length; i++)
            {
                if (Vector2.Distance(positions[i], at) < radius)
                {
                    alphas.Add(colours[i].a);
                }
            }
        }
        return alphas;
    }

    /// <summary>The last frame's drawn vertex alphas of the texture.</summary>
    private List<byte> AlphasOf(Texture2D? texture)
    {
        var alphas = new List<byte>();
        DrawRecorder recorder = _ui.Backend.Recorder;
        foreach (DrawCommand c in recorder.Commands)
        {
            if (c.Texture == texture)
            {
                foreach (Color32 colour in recorder.Colors(c))
                {
                    alphas.Add(colour.a);
                }
            }
        }
        return alphas;
    }

    /// <summary>The alpha the snake's mesh node tints every vertex with.</summary>
    private static float Tint(SnakeInfo snake)
    {
        SnakeComponent component = ((SnakeAppear)snake._snakeAppear!).component;
        SCSnakeNode node = GameObject.FindGameObjectsWithTag(GameUtil.TagGameRender).Select(g => g.GetComponent<SCSnakeNode>())
            .Single(n => n?.snakeRender?.Snake == component)!;
        return node.meshRenderer!.material!.color.a;
    }

    [Fact]
    public void An_enemy_in_the_hiding_suit_is_drawn_faded_with_its_shield_until_the_suit_ends()
    {
        SceneManager.LoadScene(TeamGameScene.Name);
        _ui.Step(240, 1.0 / 60.0);
        var own = (TeamSnakeInfo)SnakeManager.GetInstance().snakeWatcher!;
        // An enemy in the middle of the screen, so that it stays drawn while the suit blinks it out: the own snake
        // heads back across the middle of the map, where the other seats wander.
        TeamSnakeInfo? enemy = null;
        _ui.Backend.SetKey(KeyCode.LeftArrow, true);
        for (int frame = 0; frame < 2400 && enemy == null; frame++)
        {
            _ui.Step(1, 1.0 / 60.0);
            Vector3 cam = Camera.main!.transform.position;
            enemy = SnakeManager.GetInstance().snakeArray!.OfType<TeamSnakeInfo>().FirstOrDefault(s =>
                s.isAlive && s.teamType != TeamType.None && s.teamType != own.teamType && s.IsInRenderScreen
                && MathF.Abs((float)s.GetHeadPoint().x - cam.X) < 4f && MathF.Abs((float)s.GetHeadPoint().y - cam.Y) < 2.5f);
        }
        _ui.Backend.SetKey(KeyCode.LeftArrow, false);
        Assert.True(enemy != null, "no enemy in the middle of the screen by turn " + StaticInfo.lastCollideTurnNum);
        Assert.Equal(1f, Tint(enemy!));

        // The level's hiding suit (one second of blinking, eight in effect), used as its frame command would.
        enemy.attrPropId = 2;
        enemy.attrPropInfo = null;
        ((ITeamSide)enemy).UseAttrProp();
        enemy.AddShield(60_000, true);
        _ui.Step(12, 1.0 / 60.0);
        float tint = Tint(enemy);
        Assert.True(tint <= 0.5f, "the suit blinks the enemy out: " + tint);
        Assert.Equal(tint, enemy.shieldInfo!.alpha);
        Assert.Equal(1f, Tint(own));
        // Its nickname fades with it, over its head; the own one stays opaque.
        Orvex.Game.Modes.Team.Hud.TeamNickNames names = EngineObject.FindObjectOfType<Orvex.Game.Modes.Team.Hud.SCGameNickLayer>()!.nickNames!;
        Assert.Equal(tint, names.LabelOf(enemy)!.nick.color.a, 3);
        Assert.Equal(1f, names.LabelOf(own)!.nick.color.a);
        Assert.Equal(enemy.nickName, names.LabelOf(enemy)!.nick.text);
        Vector3 at = names.LabelOf(enemy)!.gameObject.transform.position;
        Vector2 over = Orvex.Game.Modes.Team.Hud.TeamRunningWorld.Instance.ScreenPoint((float)enemy.RenderX(), (float)enemy.RenderY());
        Assert.True(Math.Abs(at.X - over.X) < 2f && at.Y > over.Y && at.Y - over.Y < 60f, $"label at {at}, head at {over}");
        PointInfo head = enemy.GetHeadPoint();
        byte drawn = (byte)(tint * 255f);
        Assert.Contains(AlphasNear(OnScreen((float)head.x, (float)head.y), 30f), a => Math.Abs(a - drawn) <= 1);
        Texture2D? shield = GameObject.Find("Shield")!.GetComponent<MeshRenderer>()!.material!.mainTexture;
        Assert.Contains(AlphasOf(shield), a => Math.Abs(a - drawn) <= 1);

        // Preparation, effect and the fade back: the colour is handed over every turn, so it comes back with the suit's end.
        for (int frame = 0; frame < 700 && Tint(enemy) < 1f; frame++)
        {
            _ui.Step(1, 1.0 / 60.0);
        }
        Assert.Equal(1f, Tint(enemy));
        Assert.Equal(1f, enemy.shieldInfo!.alpha);
        Assert.Equal(1f, names.LabelOf(enemy)!.nick.color.a);
    }

    [Fact]
    public void Every_living_mushroom_of_the_offline_melee_is_drawn_at_its_point_with_its_levels_look()
    {
        SceneManager.LoadScene(TeamGameScene.Name);
        _ui.Step(300, 1.0 / 60.0);
        List<BurstInfo> living = BurstFactory.GetInstance().burstInfos.Where(b => b.isAlive).ToList();
        Assert.True(living.Count >= 5, "living mushrooms by turn " + StaticInfo.lastCollideTurnNum + ": " + living.Count);

        GameObject shown = GameObject.Find(BurstDisplay.ShownHolder) ?? throw new InvalidOperationException("no Burst holder");
        GameObject cache = GameObject.Find(BurstDisplay.CacheHolder) ?? throw new InvalidOperationException("no Burst_Cache holder");
        Assert.Equal(BurstDisplay.CachePosition, cache.transform.position);
        BurstLevelObj[] objects = shown.GetComponentsInChildren<BurstLevelObj>();
        Assert.Equal(BurstFactory.GetInstance().burstInfos.Count, objects.Length);
        // Objects come from the pool of 20 while it lasts.
        int pooled = cache.GetComponentsInChildren<BurstLevelObj>(includeInactive: true).Length;
        Assert.Equal(Math.Max(BurstDisplay.PoolSize, objects.Length), objects.Length + pooled);

        foreach (BurstInfo burst in living)
        {
            BurstLevelObj obj = Assert.Single(objects, o => Vector2.Distance(new Vector2(o.transform.position.X, o.transform.position.Y), new Vector2(burst.drawX, burst.drawY)) < 1e-3f);
            BurstObj look = obj.currentObj ?? throw new InvalidOperationException("no look shown");
            Assert.Same(obj.LookOf(burst.fruitConfig.fruitLevel), look);
            Assert.True(look.normalObj!.activeInHierarchy);
            Texture2D texture = look.normalObj.GetComponent<SpriteRenderer>()!.sprite!.texture;
            Vector2 at = OnScreen(burst.drawX, burst.drawY);
            Assert.Contains(DrawsOf(texture), c => Vector2.Distance(c, at) < 2f);
        }
    }
}
