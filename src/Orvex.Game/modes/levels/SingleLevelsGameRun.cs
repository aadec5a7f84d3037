using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// One level played headless: the world and its turn maker over the current battle, the start (seed, preload, the
/// turn-0 spawn pass, in the order that fixes the shared stream's draws), one turn per call, the revive and the
/// restart. The level scene's driver runs it once per displayed frame; tests and benchmarks run it directly.
/// </summary>
public sealed class SingleLevelsGameRun
{
    private const string TAG = "SingleLevelsGameRun";

    public readonly SingleLevelsGameElements gameElements;
    public readonly SingleLevelsFrameCollideLogic collideLogic;

    /// <summary>
    /// The world and its turn maker over the current battle, whose level sections are installed; the turn counter
    /// starts at 0, so the first turn is turn 1.
    /// </summary>
    public SingleLevelsGameRun(Func<MeshUtil, IDetectSnake> tester, Func<MeshUtil, ISingleLevelsBossParts>? bossParts = null)
    {
        StaticInfo.lastReceiveTurnNum = 0;
        gameElements = new SingleLevelsGameElements(tester, bossParts);
        collideLogic = new SingleLevelsFrameCollideLogic(gameElements);
    }

    /// <summary>Mixed into the level's seed for the cosmetic stream, so it runs apart from the shared one.</summary>
    private const int CosmeticSeedMix = 0x2C05_3E71;

    /// <summary>Mixed into the level's seed for the kill-effect stream.</summary>
    private const int KillEffectSeedMix = 0x5B1D_07A3;

    /// <summary>Seeds the shared stream, builds the first world, then runs the spawn schedule for turn 0.</summary>
    public void InitByGameInfo(int seed)
    {
        RandomUtil.initBySeed(seed);
        SingleLevelsAiState.Current.cosmetics = new SubtractiveRandom(unchecked(seed ^ CosmeticSeedMix));
        SingleLevelsAiState.Current.killEffects = new SubtractiveRandom(unchecked(seed ^ KillEffectSeedMix));
        gameElements.PreLoad();
        LevelManager.CheckLevelInfo(0, null);
    }

    /// <summary>One turn from the control state, unless the level has ended; true when a turn ran.</summary>
    public bool Step(int direction, bool speedUp)
    {
        if (StaticInfo.is_game_end)
        {
            return false;
        }
        collideLogic.Collide(direction, speedUp);
        return true;
    }

    /// <summary>Draws the turn just computed: one render point per turn in levels, no interpolation.</summary>
    public void Render()
    {
        int index = (StaticInfo.lastReceiveTurnNum + 1) * OLGameConfig.per_turn_small_point_count;
        gameElements.DoRender(index, index);
    }

    /// <summary>
    /// The player comes back where it died, keeping its length, shielded and with one more rescue; the turns go
    /// on from the next number.
    /// </summary>
    public void ReviveMySnake()
    {
        StaticInfo.is_game_end = false;
        SnakeManager snakes = SnakeManager.GetInstance();
        SnakeInfo? mine = snakes.snakeWatcher;
        if (mine == null)
        {
            return;
        }
        snakes.ReviveSnake(mine.snake_index, mine.score, StaticInfo.lastCollideTurnNum);
        if (Log.Enable)
        {
            Log.i(TAG, "revive my snake score:" + mine.score + " turn:" + StaticInfo.lastCollideTurnNum);
        }
    }

    /// <summary>
    /// The level from its start with a new seed: a new battle of the same setup takes over what a clearing of the
    /// battle statics keeps (the level's sections and views, the rule parameters, the map), the factories register
    /// again on this world, whose grid is emptied of the previous run's static items, and the run starts anew.
    /// </summary>
    public void RestartGame(int seed)
    {
        Battle.Elements.Battle old = Battle.Elements.Battle.Current;
        var battle = new Battle.Elements.Battle(old.Setup, old.Tester);
        battle.Rules = old.Rules;
        battle.Sink = old.Sink;
        battle.SnakeViews = old.SnakeViews;
        SingleLevelsSections.Of(battle).CopyFrom(SingleLevelsSections.Of(old));
        // The level's converted AI, boss, bomb and electric records and the hooks stay; the factories go.
        SingleLevelsAiState before = SingleLevelsAiState.Of(old) ?? new SingleLevelsAiState();
        SingleLevelsAiState after = SingleLevelsAiState.Current;
        after.aiConfig = before.aiConfig;
        after.bossConfig = before.bossConfig;
        after.bombSkillConfig = before.bombSkillConfig;
        after.electricConfig = before.electricConfig;
        after.snakeParams = before.snakeParams;
        after.Events = before.Events;
        after.Rewards = before.Rewards;
        after.KillEffectDraw = before.KillEffectDraw;
        StaticInfo.lastReceiveTurnNum = 0;
        StaticInfo.is_game_end = false;
        MapConfig.SetMapSize(old.Map.map_width, old.Map.map_height);
        MapConfig.max_map_scale = old.Map.max_map_scale;
        MapConfig.max_radius_score = old.Map.max_radius_score;
        gameElements.SetupFactorys();
        InitByGameInfo(seed);
    }
}
