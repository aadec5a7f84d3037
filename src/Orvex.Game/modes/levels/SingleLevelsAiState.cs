using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The current battle's single-level AI state: the level's AI, boss, bomb and electric records, the boss, bomb and
/// electric factories, and the hooks the view and the collision tester install. Held in the battle owner's mode
/// state; its turn state is the levels mode's part of the world hash.
/// </summary>
public sealed class SingleLevelsAiState
{
    /// <summary>The current battle's state, made on first use.</summary>
    public static SingleLevelsAiState Current => Battle.Elements.Battle.Current.State(static () => new SingleLevelsAiState());

    /// <summary>The battle's state, or none when the battle has not made one.</summary>
    public static SingleLevelsAiState? Of(Battle.Elements.Battle battle) => battle.PeekState<SingleLevelsAiState>();

    /// <summary>The levels mode's part of the world hash: the current battle's AI turn state, when it has one.</summary>
    internal static void MixTurn(ref WorldHash.Mixer h)
    {
        if (Of(Battle.Elements.Battle.Current) is { } state)
        {
            h.Mix(state.TurnHash(0));
        }
    }

    // The level's records, converted once when the level is read.
    public SingleLevelsAIConfig? aiConfig;
    public SingleLevelsBossConfig? bossConfig;
    public SingleLevelsBossBombConfig? bombSkillConfig;
    public SLElectricConfig? electricConfig;
    public SingleLevelsSnakeParams? snakeParams;

    /// <summary>The view's sink; none in headless runs.</summary>
    public ISingleLevelsAiEvents? Events;

    /// <summary>The collision tester's rewards, for the area hit tests.</summary>
    public ISingleLevelsRewards? Rewards;

    /// <summary>
    /// Draws a computer snake's kill effect id given the chance, from the kill-effect stream when there is one
    /// (<see cref="killEffects"/>), over the view's kill-effect table; -1 for none. Without a draw computer snakes
    /// get no kill effect.
    /// </summary>
    public Func<float, SubtractiveRandom?, int>? KillEffectDraw;

    /// <summary>
    /// The kill-effect stream: seeded from the level's seed apart from the shared and the cosmetic streams, so a
    /// replay of a seed gives its computer snakes the same kill effects (which decide whether their kills leave
    /// wreck or kill-effect pieces) and the skins draw as they did.
    /// </summary>
    internal SubtractiveRandom? killEffects;

    /// <summary>
    /// The cosmetic stream: the computer snakes' skins, drawn apart from the shared stream (so they change no
    /// turn) yet seeded from the level's seed, so a replay of a seed dresses its snakes alike and hashes alike.
    /// </summary>
    internal SubtractiveRandom? cosmetics;

    internal SingleLevelsBossFactory? bossFactory;
    internal SingleLevelsBombFactory? bombFactory;
    internal SLElectricFactory? electricFactory;

    /// <summary>The AI section's birth margin (0 without a section).</summary>
    public FixFloat BornPadding => aiConfig?.BornPadding ?? FixFloat.Zero;

    /// <summary>Drops the boss, bomb and electric factories with their items (part of clearing the battle statics).</summary>
    public void ClearFactories()
    {
        bossFactory = null;
        bombFactory = null;
        electricFactory = null;
    }

    /// <summary>The AI turn state (the computer snakes' steering and pursuit, boss, bombs, rings) folded into the seed.</summary>
    public long TurnHash(long seed)
    {
        var h = new LevelsHash(seed);
        List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes != null)
        {
            for (int i = 0; i < snakes.Count; i++)
            {
                if (snakes[i] is SingleLevelsSnakeInfo s)
                {
                    Snake(ref h, s);
                }
            }
        }
        bossFactory?.Hash(ref h);
        bombFactory?.Hash(ref h);
        electricFactory?.Hash(ref h);
        return h.Value;
    }

    private static void Snake(ref LevelsHash h, SingleLevelsSnakeInfo s)
    {
        h.Mix(s.snake_index);
        h.Mix(s.hasKilledBoss);
        h.Mix(s.ai_direction);
        h.Mix((int)s.dieType);
        h.Mix(s.snakeSkillAniCount);
        h.Mix(s.trackRescueTimes);
        SingleLevelsAIIQInfo ai = s.aiIqInfo;
        h.Mix(ai.killWreckCenterX);
        h.Mix(ai.killWreckCenterY);
        h.Mix(ai.pursueTurnCount);
        h.Mix(ai.pursueFrameCount);
        h.Mix(ai.isPursueSnake);
        h.Mix(ai.isChangeDirForSnake);
        h.Mix(ai.isPursueCached);
    }
}
