using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;

namespace Orvex.Desktop;

/// <summary>
/// An offline battle drawn in the window: an escape level with player seats on a fixed input script and computer
/// snakes, stepped one turn every 50 ms of game time and rendered every frame in between.
/// </summary>
public static class BattleScene
{
    public const string Name = "Battle";

    public static void Build()
    {
        MapConfig.SetScreenSize(Screen.width, Screen.height);
        SkinCache.SkinRoot = null;
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 3.75f;
        cam.backgroundColor = new Color(0.07f, 0.1f, 0.17f, 1f);
        var driver = new GameObject("BattleDriver").AddComponent<BattleDriver>();
        driver.Camera = cam;
    }
}

/// <summary>Steps the demo world on game time and rebuilds the battle's meshes every displayed frame.</summary>
public sealed class BattleDriver : Component
{
    public Camera? Camera;
    private DemoBattle? _battle;
    private BattleView? _view;
    private double _clock;
    private int _frames;

    protected override void Start()
    {
        _battle = new DemoBattle(seed: 20240611, players: 20, aiSnakes: 100, food: 600, mapSize: 40);
        _view = new BattleView(Camera);
        // A few seconds of battle before the first frame, so the screen opens on a busy map.
        for (var i = 0; i < 400; i++)
        {
            _battle.Step();
        }
        _battle.RenderPass();
    }

    protected override void Update()
    {
        if (_battle is null || _view is null)
        {
            return;
        }
        _clock += Math.Min(Time.deltaTime, 0.1f);
        var turnSeconds = DemoBattle.TurnTime / 1000.0;
        while (_clock >= turnSeconds)
        {
            _clock -= turnSeconds;
            _battle.Step();
        }
        _battle.RenderPass((float)(_clock / turnSeconds));
        _view.Refresh();
        if (++_frames % 600 == 0)
        {
            _view.Prune();
        }
    }

    protected override void OnDestroy() => BattleView.Detach();
}
