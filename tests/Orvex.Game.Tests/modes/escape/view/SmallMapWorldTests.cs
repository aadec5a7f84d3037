using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.UI;
using static Orvex.Game.Tests.Modes.Escape.EscapeKit;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>The HUD's posts, recorded on their way into the battle's HUD queue.</summary>
internal sealed class RecordingQueueWriter : IEscHudWriter
{
    public readonly List<string> Posted = new();

    public void AddBannerMsg(int type, string tips)
    {
        Posted.Add(type + ":" + tips);
        EscQueueHudWriter.Instance.AddBannerMsg(type, tips);
    }

    public void AddSound(string soundPath)
    {
        Posted.Add("sound:" + soundPath);
        EscQueueHudWriter.Instance.AddSound(soundPath);
    }
}

/// <summary>
/// The small map over a running escape world, turn by turn on a stepped clock: the smog count-down panel, the air
/// drop's markers and their numbers, then the landed boxes' markers, read from the world without changing it.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class SmallMapWorldTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly SteppedScheduler _main = new();
    private readonly RecordingQueueWriter _writer = new();

    public SmallMapWorldTests() => Reset();

    public void Dispose()
    {
        Reset();
        _ui.Dispose();
    }

    /// <summary>A stage from turn 100 (5 s) to 300 whose drop of two boxes lands at turn 340.</summary>
    private static EscapeWorld World() => new(l =>
    {
        var stage = Stage(2000, 2000, 10, x: 500, y: -300);
        stage.airDropCount = 2;
        stage.airDropConfigs.Add(new AirDropConfig { airDropCount = 2, airDropTime = 2 });
        l.smogConfig = Smog(5, stage);
        l.bigBoxConfig.hp = 3;
        l.bigBoxConfig.spriteConfig = new SpriteConfig { w = 200, h = 160 };
        l.bigBoxConfig.rewardConfig = new RewardConfig { reward_type = RewardType.Shot, collide_dis = 100 };
    });

    private SCEscapeGameUI Hud(EscLevelMapView view) => new(UIFactoryCanvas(), new EscHudServices
    {
        Queue = new EscQueueHud(),
        Battle = new EscRunningBattle(),
        Sound = new RecordingSound(),
        Main = _main,
        ShowGameOver = static _ => { },
        Smog = view,
        AirDrops = view,
        Writer = _writer,
    });

    private static Transform UIFactoryCanvas() => Orvex.Game.UI.UIFactory.Canvas("c").transform;

    private static string Snapshot(SCEscapeGameUI hud, List<SCLBoxPoint> markers)
    {
        var logic = hud._smogPositionLogic!;
        var alert = logic.alertBg.activeSelf ? logic.alertText.text : "-";
        hud.AirDropMap!.CopyMarkers(markers);
        var marks = string.Join(",", markers.Select(m => (m.BgPath == BigBoxAirDropMap.BoxIcon ? "box" : "drop") + m.timer.text + (m.AnimState == SCLBoxPoint.LBoxNotice ? "!" : "")));
        return alert + " | " + marks;
    }

    [Fact]
    public void The_smog_countdown_and_the_drop_markers_follow_the_render_turn()
    {
        var world = World();
        var view = new EscLevelMapView();
        var hud = Hud(view);
        var look = new EscSmallMapLook(hud);
        hud.SmallMapLook = look;
        var drops = DynamicCreater.GetInstance().airDropList;
        var dropTurn = drops.Single().TurnTime;
        Assert.Equal(340, dropTurn);
        var rules = drops[0].bornInfos.Select(b => ((float)b.X, (float)b.Y)).ToArray();

        var wanted = new Dictionary<int, string>
        {
            [1] = "辐射预警 00:04 | ",
            [39] = "辐射预警 00:03 | ",
            [40] = "辐射预警 00:03 | drop15,drop15",
            [61] = "辐射预警 00:01 | drop13,drop13",
            [100] = "辐射预警 00:00 | drop12,drop12",
            [120] = SMSmogPositionLogic.StartText + " | drop11,drop11",
            [300] = "- | drop2,drop2",
            // The boxes land in the drop turn: their markers join the notices until the next frame.
            [340] = "- | drop!,drop!,box,box",
            [341] = "- | box,box",
        };
        var seen = new Dictionary<int, string>();
        var markers = new List<SCLBoxPoint>();
        var turn = 0;
        for (var t = 1; t <= 341; t++)
        {
            world.StepTo(ref turn, t);
            StaticInfo.renderTurnNum = t;
            hud.Update(0.05f);
            _main.Advance(0.05);
            if (wanted.ContainsKey(t))
            {
                seen[t] = Snapshot(hud, markers);
            }
        }
        Assert.Equal(wanted.Select(p => p.Key + " " + p.Value), seen.Select(p => p.Key + " " + p.Value));
        Assert.Equal(
        [
            "1:警告！辐射将在4秒钟后扩散！",
            "sound:" + SoundUtil.sound_smog_alarm,
            "3:15s后将出现神秘宝箱",
            "sound:" + SoundUtil.sound_air_drop,
            "4:神秘宝箱已出现在地图中",
        ], _writer.Posted);
        // The display only read the world's drop list.
        Assert.Single(drops);

        // The landed boxes' markers sit at their drop points on the 200 × 200 map, drawn with the box icon.
        hud.AirDropMap!.CopyMarkers(markers);
        var w = (float)MapConfig.map_width;
        var h = (float)MapConfig.map_height;
        Assert.Equal(rules.Select(r => new Vector3(r.Item1 / w * 200f, r.Item2 / h * 200f, 0f)), markers.Select(m => m.gameObject.transform.localPosition));
        Assert.All(markers, m => Assert.NotNull(m.bg.sprite));

        // A broken box loses its marker in the first frame after the turn that broke it.
        BigBoxFactory.GetInstance().boxInfos[0].isAlive = false;
        world.StepTo(ref turn, 342);
        StaticInfo.renderTurnNum = 342;
        hud.Update(0.05f);
        Assert.Equal("- | box", Snapshot(hud, markers));
        Assert.Single(BigBoxFactory.GetInstance().boxInfos);
    }

    [Fact]
    public void The_stages_come_from_the_level_and_no_smog_section_means_none()
    {
        World();
        var view = new EscLevelMapView();
        var stage = OLGameConfig.GetLevelConfig<EscLevelConfig>()!.smogConfig!.smogPositions[0];
        var r = stage.GetRegion();
        Assert.Equal([new SmogStageView(100, 300, new MapRect(r.Left, r.Right, r.Top, r.Bottom))], view.Stages);
        Assert.Same(view.Stages, view.Stages);

        Reset();
        new EscapeWorld(l => l.smogConfig = null);
        Assert.Null(new EscLevelMapView().Stages);
        Assert.Null(new EscLevelMapView().GetNextAirDropInfo(0));
    }

    /// <summary>The battle's HUD queue, counting what it hands over.</summary>
    private sealed class CountingQueue : IEscHudQueue
    {
        private readonly EscQueueHud _inner = new();

        public int Delivered { get; private set; }

        public ISoundInfo? GetSound() => Count(_inner.GetSound());

        public IEscUIEvent? GetRealMsg() => Count(_inner.GetRealMsg());

        public IEscUIEvent? GetBannerMsg() => Count(_inner.GetBannerMsg());

        public IEscUIEvent? GetCommonEvent() => Count(_inner.GetCommonEvent());

        private T? Count<T>(T? item) where T : class
        {
            if (item is not null)
            {
                Delivered++;
            }
            return item;
        }
    }

    [Fact]
    public void Frames_of_the_small_map_allocate_nothing_while_the_smog_shrinks_and_a_drop_counts_down()
    {
        var world = World();
        var view = new EscLevelMapView();
        var queue = new CountingQueue();
        var hud = new SCEscapeGameUI(UIFactoryCanvas(), new EscHudServices
        {
            Queue = queue,
            Battle = new EscRunningBattle(),
            Sound = new RecordingSound(),
            Main = _main,
            ShowGameOver = static _ => { },
            Smog = view,
            AirDrops = view,
            Writer = EscQueueHudWriter.Instance,
        });
        var look = new EscSmallMapLook(hud);
        hud.SmallMapLook = look;
        var turn = 0;
        var measured = 0;
        var allocated = new List<string>();
        var shrinking = new HashSet<float>();
        var queued = EscUIEventQueue.GetInstance();
        for (var t = 1; t <= 330; t++)
        {
            world.StepTo(ref turn, t);
            // Several displayed frames a turn, as at 60 frames a second with 50 ms turns.
            for (var f = 0; f < 3; f++)
            {
                StaticInfo.renderTurnNum = t;
                SmogFactory.GetInstance().DoRender(f);
                var delivered = queue.Delivered;
                var before = GC.GetAllocatedBytesForCurrentThread();
                hud.Update(1f / 60f);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                _main.Advance(1.0 / 60.0);
                // Measured once the warning's count-down texts are done (turn 102): the smog shrinks from turn 100 to
                // 300 while the drop's markers count down. A frame that handles an event, or posts the drop's sound
                // (turn 181), may allocate the event.
                var eventful = queue.Delivered != delivered || t is 181;
                if (t > 102 && !eventful)
                {
                    measured++;
                    shrinking.Add(look.DangerRect.left);
                    if (bytes > 0)
                    {
                        allocated.Add(t + "." + f + ": " + bytes);
                    }
                }
            }
        }
        Assert.True(allocated.Count == 0, string.Join(", ", allocated));
        Assert.True(measured > 600, "frames measured: " + measured);
        Assert.True(shrinking.Count > 100, "the smog moved in the frames measured: " + shrinking.Count);
    }
}
