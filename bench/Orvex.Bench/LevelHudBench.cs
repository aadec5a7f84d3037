using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;

namespace Orvex.Bench;

/// <summary>
/// One displayed frame of the level HUD of a boss level over a boss level of 36 computer snakes with their name labels:
/// the remaining time counting down, the boss's blood falling (bars and heavy-hit marker), the rings and the names
/// placed, and the skill controls (bomb count, the aiming marker held and released, the energy bar filling and
/// emptying). The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelHudBench
{
    private SingleLevelsGameUI _hud = null!;
    private SingleLevelsSkillPanelUI _skills = null!;
    private SnakeInfo _player = null!;
    private int _blood = 1_000_000;

    [GlobalSetup]
    public void Setup()
    {
        CheckUtil.need_check = false;
        Log.Enable = false;
        // A boss level with the player and 36 computer snakes, some turns in, so every snake has its label.
        var run = new Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiRun(4242, 36, waves: 200);
        for (var i = 0; i < 300; i++)
        {
            run.Step();
        }
        SingleLevelsConfig.type = SingleLevelsGameType.Boss;
        var ai = SingleLevelsAiState.Current;
        ai.electricConfig ??= new SLElectricConfig { totalCount = 100 };
        ai.bombSkillConfig ??= new SingleLevelsBossBombConfig();
        // The tips show once per device: shown already, so the frames measure the controls alone.
        PlayerPrefsUtil.SetBool(SLElectricSkillTipLogic.AppearKey, true);
        PlayerPrefsUtil.SetBool(SLElectricSkillTipLogic.FullKey, true);
        _player = SnakeManager.GetInstance().snakeWatcher!;
        var source = new SLBattleHudSource { bossBlood = () => _blood, bossFullBlood = 1_000_000, greatHurt = 500 };
        var root = UiRoot();
        _hud = new SingleLevelsGameUI(root, source, new SingleLevelsCommonConfig { bossTypeMaxTime = 100_000 }, null, "bench");
        _skills = new SingleLevelsSkillPanelUI(root, SingleLevelsGameType.Boss, new SLHudSprites(), false, false, 0f);
        for (var i = 0; i < 400; i++)
        {
            Frame();
        }
    }

    private static Transform UiRoot() => new GameObject("_hud", typeof(RectTransform)).transform;

    [Benchmark]
    public void Frame()
    {
        var turn = ++StaticInfo.lastCollideTurnNum;
        _blood = _blood > 1000 ? _blood - (turn % 7 == 0 ? 600 : 3) : 1_000_000;
        // Bombs come and go, the bomb button is held for half of every 60 frames, the energy fills and is spent.
        _player.snakeProp.bomb_count = (turn / 90) % 3;
        SLBombSkillUI.bomb_bt_down = turn % 60 < 30;
        _player.snakeProp.gather_electric_circle = turn % 120;
        _hud.Tick(1 / 60f);
        _skills.Tick();
    }
}
