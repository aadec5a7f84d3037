using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Tests.UI;
using static Orvex.Game.Tests.Modes.Team.Mushrooms.MushKit;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>
/// The mushrooms' display over a team world made with it, on a headless engine: the world's own mushroom operations
/// (births, growth, contacts, pushes, pops, revivals, leaving) show as looks and animations at the drawn points.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class BurstDisplayTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly IDisposable _battle;
    private readonly BurstDisplay _display = new();
    private readonly BurstFactory _factory;
    private readonly RingTeam _team;
    private readonly NoContacts _noContacts = new();
    private readonly FrameAction _frame = new();
    private readonly MeshUtil _grid = new();

    public BurstDisplayTests()
    {
        _battle = Melee(75, 75);
        Level();
        _factory = new GameTeamElements(_display).mushrooms;
        _team = new RingTeam(SnakeAt(0, 0, "g"));
        _factory.team = _team;
    }

    public void Dispose()
    {
        _display.Release();
        _ui.Step();
        _battle.Dispose();
        _ui.Dispose();
    }

    /// <summary>One turn of the mushrooms (their step, fill and detection), then a displayed frame.</summary>
    private void Turn(int turn)
    {
        _frame.turnNum = turn;
        _factory.AddFrameBuffer(_frame);
        _factory.FillMesh(turn, _grid);
        _factory.DoDetection(_noContacts, turn);
        _factory.DoRender(turn);
        _ui.Step();
    }

    private BurstLevelObj Shown(BurstInfo burst) =>
        Assert.Single(_display.mapObjs, o => Vector2.Distance(new Vector2(o.transform.position.X, o.transform.position.Y), new Vector2(burst.drawX, burst.drawY)) < 1e-4f);

    private static Vector3 Scale(BurstObj look) => look.normalObj!.transform.localScale;

    [Theory]
    [InlineData(0, "burstObj1")]
    [InlineData(10, "burstObj1")]
    [InlineData(20, "burstObj2")]
    [InlineData(40, "burstObj2")]
    public void A_mushroom_shows_the_look_of_the_level_it_grew_to_from_the_pool(int lengthTaken, string look)
    {
        BurstInfo burst = _factory.AddGuideBurst(2, 3, Rule(), 0)!;
        // Growth comes level by level, one a contact.
        for (int taken = 0; taken < lengthTaken; taken += 10)
        {
            burst.AddScore(FixFloat.FromRaw(10 * 65536 * 100 / 17 + 65536));
        }
        _ui.Step();
        BurstLevelObj obj = Shown(burst);
        Assert.Equal(look, obj.currentObj!.gameObject.name);
        Assert.Equal([obj.currentObj], new[] { obj.burstObj1, obj.burstObj2, obj.burstObjBoss }.Where(l => l!.gameObject.activeSelf));
        Assert.Same(_display.m_burstObj!.transform, obj.transform.parent);
        Assert.Equal(BurstDisplay.PoolSize - 1, _display.cacheObjs.Count);
        Assert.All(_display.cacheObjs, o => Assert.False(o.gameObject.activeSelf));
        // The body of 100 px is a world unit wide (the pixel's raw factor falls a little short) whatever the picture's size.
        Assert.Equal(1f / obj.currentObj.spiteSize.X, obj.currentObj.scaleTransform[0].localScale.X, 1e-3f);
    }

    [Fact]
    public void The_boss_mushroom_wears_the_boss_look()
    {
        _factory.AddBurst(Rule(boss: true), 0);
        _ui.Step();
        Assert.Equal("burstObjBoss", Shown(_factory.burstBoss!).currentObj!.gameObject.name);
    }

    [Fact]
    public void It_grows_in_then_wobbles_at_a_touch_and_splashes_on_the_spores_side()
    {
        BurstInfo burst = _factory.AddGuideBurst(0, 0, Rule(), 0)!;
        _ui.Step();
        BurstObj look = Shown(burst).currentObj!;
        Assert.Equal(BurstObj.StateAppear, look.normalHitAnimator.State);
        Assert.True(Scale(look).X < 0.5f, "the appear starts small: " + Scale(look));
        // A touch during the appear does not cut it short.
        burst.PlayHit();
        Assert.Equal(BurstObj.StateAppear, look.normalHitAnimator.State);
        _ui.Step(BurstObj.AppearFrames);
        Assert.False(look.normalHitAnimator.enabled);
        Assert.Equal(Vector3.One, Scale(look));

        burst.PlayHit();
        _ui.Step(3);
        Assert.Equal(BurstObj.StateHit, look.normalHitAnimator.State);
        Assert.True(Scale(look).X > 1.02f && Scale(look).Y < 0.98f, "squashed: " + Scale(look));
        // Touches of the next turns keep the one wobble going.
        burst.PlayHit();
        Assert.Equal(3, look.normalHitAnimator.Frame);
        _ui.Step(BurstObj.HitFrames);
        Assert.Equal(Vector3.One, Scale(look));

        // A spore flying right (angle 0) hits from the left: the splash is on the left, its top turned toward the mushroom.
        burst.PlayHitBurst(0f);
        _ui.Step();
        GameObject splash = look.sporeHitAnimObj!.gameObject;
        Assert.True(splash.activeInHierarchy);
        Assert.True(splash.transform.localPosition.X < -0.1f && MathF.Abs(splash.transform.localPosition.Y) < 1e-4f, "splash at " + splash.transform.localPosition);
        Assert.Equal(-90f, splash.transform.localEulerAngles.Z is > 180f ? splash.transform.localEulerAngles.Z - 360f : splash.transform.localEulerAngles.Z, 3);
        _ui.Step(BurstHitAnimObj.Frames);
        Assert.False(splash.activeInHierarchy);
    }

    [Fact]
    public void A_pushed_mushroom_is_drawn_along_its_flight_between_turns()
    {
        BurstInfo burst = _factory.AddGuideBurst(0, 0, Rule(), 0)!;
        _ui.Step();
        BurstLevelObj obj = Shown(burst);
        burst.StartFlyAnim(2, 0);
        var xs = new List<float>();
        for (int frame = 0; frame < burst.renderAnimFrameCount; frame++)
        {
            _factory.DoRender(1);
            _ui.Step();
            xs.Add(obj.transform.position.X);
        }
        // Every displayed frame moves it on, though no turn ran: the drawn flight, not the simulation's position.
        Assert.Equal(FixFloat.Zero, burst.rigidInfo.cx);
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second > p.First), string.Join(" ", xs));
        Assert.Equal(2f, xs[^1], 2);
    }

    [Fact]
    public void A_popped_mushroom_bursts_then_its_object_goes_back_to_the_pool_or_stands_again_when_it_revives()
    {
        BurstInfo leaving = _factory.AddGuideBurst(0, 0, Rule(), 0)!;
        BurstInfo reviving = _factory.AddGuideBurst(-6, 6, Rule(autoRevive: true, intervalTurns: 5), 0)!;
        _ui.Step(BurstObj.AppearFrames);
        BurstLevelObj leavingObj = Shown(leaving);
        BurstLevelObj revivingObj = Shown(reviving);

        _team.ringAround.AddRange([leaving, reviving]);
        Turn(1);
        _team.ringAround.Clear();
        Assert.False(leaving.isAlive || reviving.isAlive);
        foreach (BurstLevelObj obj in new[] { leavingObj, revivingObj })
        {
            Assert.False(obj.currentObj!.normalObj!.activeInHierarchy);
            Assert.True(obj.currentObj.boomParticle!.gameObject.activeInHierarchy);
        }
        _ui.Step(BurstBoomParticle.Frames + 1);
        Assert.False(leavingObj.currentObj!.boomParticle!.gameObject.activeInHierarchy);

        for (int turn = 2; turn <= 6; turn++)
        {
            Turn(turn);
        }
        Assert.True(reviving.isAlive);
        Assert.Same(revivingObj, Shown(reviving));
        Assert.True(revivingObj.currentObj!.normalObj!.activeInHierarchy, "the revived mushroom stands again");
        Assert.Equal(BurstObj.StateAppear, revivingObj.currentObj.normalHitAnimator.State);

        // The one that does not revive is listed (and shown) for 10 turns after its pop and leaves on the 11th.
        for (int turn = 7; turn <= 11; turn++)
        {
            Turn(turn);
        }
        Assert.Contains(leavingObj, _display.mapObjs);
        Turn(12);
        Assert.DoesNotContain(leaving, _factory.burstInfos);
        Assert.DoesNotContain(leavingObj, _display.mapObjs);
        Assert.Same(_display.m_burstCache!.transform, leavingObj.transform.parent);
        Assert.False(leavingObj.gameObject.activeSelf);
        Assert.Equal(leavingObj, _display.cacheObjs.Last());
    }
}
