using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The snake set of a single-player level: the player's snake (index 1) and the computer snakes of each class
/// (indices 100, 101, ... anew for every class), and the revive in place. Everything else is the core set's.
/// </summary>
public class SingleLevelsSnakeManager : SnakeManager
{
    /// <summary>The player's snake index.</summary>
    public const int PlayerIndex = 1;

    /// <summary>A new empty set, then the player's snake, then the computer snakes; the record is not read.</summary>
    public override void InitPlayerSnake(IBattleRecord gameInfo)
    {
        snakeArray = new List<SnakeInfo>();
        AddSingleLevelsMySnake();
        AddSingleLevelsAiSnakes();
    }

    private static SingleLevelsSnakeParams Params =>
        SingleLevelsAiState.Current.snakeParams ?? throw new InvalidOperationException("no level is loaded");

    /// <summary>The player's snake at a random point (x, then y: two shared draws), heading 0, shielded.</summary>
    public void AddSingleLevelsMySnake()
    {
        SingleLevelsSnakeParams p = Params;
        var config = SingleLevelsAIIQConfig.CreatePlayerIQConfig(p.MaxDirectionChangePerTurn, p.MaxDirectionChangePerTurnOnSpeedup);
        var snake = new SingleLevelsSnakeInfo(config) { snake_index = PlayerIndex };
        FixFloat x = RandomUtil.getRandomX(p.BornPadding);
        FixFloat y = RandomUtil.getRandomY(p.BornPadding);
        snake.InitPointWithLength(x, y, p.BornLength, 0);
        snake.dieTurn = int.MaxValue;
        snake.isAlive = true;
        snake.isSelf = true;
        snake.isWatcher = true;
        IReadOnlyList<IBattlePlayer> players = Battle.Elements.Battle.Current.Setup.Record.players;
        if (players.Count > 0)
        {
            IBattlePlayer user = players[0];
            snake.nickName = user.nickName;
            snake.skinId = user.GetSkinId();
            snake.killEffectId = user.kill_effect_id;
            snake.Uid = user.uid;
        }
        snake.AddShield(p.SnakeBornProtectTime, false);
        snakeWatcher = snake;
        snake.sortOrder = 7;
        snakeArray!.Add(snake);
        Log.i("SingleLevelsSnakeManager", "random my snake x:" + x + " y:" + y + " length:" + p.BornLength);
    }

    /// <summary>
    /// The computer snakes of each class in list order. Shared draws per snake: the length (only when random), x,
    /// y, the nickname; kill effect and skin come from the local generator.
    /// </summary>
    public void AddSingleLevelsAiSnakes()
    {
        SingleLevelsAiState state = SingleLevelsAiState.Current;
        SingleLevelsAIConfig? ai = state.aiConfig;
        if (ai == null)
        {
            return;
        }
        float killEffectRate = Params.AiRandomKillEffectRate;
        foreach (SingleLevelsAIIQConfig iq in ai.aiIqConfigsList)
        {
            for (int i = 0; i < iq.totalCount; i++)
            {
                var snake = new SingleLevelsSnakeInfo(iq);
                int length = iq.DrawBornLength();
                FixFloat x = RandomUtil.getRandomX(ai.BornPadding);
                FixFloat y = RandomUtil.getRandomY(ai.BornPadding);
                snake.InitPointWithLength(x, y, length, 0);
                snake.snake_index = ai_start_index + i;
                snake.isAi = true;
                snake.isAlive = true;
                snake.killEffectId = state.KillEffectDraw?.Invoke(killEffectRate, state.killEffects) ?? -1;
                snake.skinId = RandomSkin(iq.randomSkinIdsList, state.cosmetics);
                snake.nickName = NickConfig.GetRandomNick();
                snake.dieTurn = int.MaxValue;
                snake.autoReviveFrame = iq.reviveGapTurn;
                snake.AddShield(iq.bornShieldTime, false);
                snakeArray!.Add(snake);
                Log.i("SingleLevelsSnakeManager", "ai skinId:" + snake.skinId + " killeffectid:" + snake.killEffectId);
            }
        }
    }

    /// <summary>One entry of the list, drawn from the cosmetic stream (a local draw without one); -1 for an empty list.</summary>
    public static int RandomSkin(List<int> skins, SubtractiveRandom? cosmetics = null) =>
        skins.Count == 0 ? -1 : skins[cosmetics?.Next(0, skins.Count) ?? LocalRandomUtil.NextInt(0, skins.Count)];

    /// <summary>
    /// Revives a snake in place: turned away from the wall first after a wall death, shielded again and counted as a
    /// rescue. It keeps its body, length and position; the revive length is not used.
    /// </summary>
    public override void ReviveSnake(int snake_index, FixFloat revive_len, int turn_num)
    {
        if (GetSnakeByIndex(snake_index) is not SingleLevelsSnakeInfo snake)
        {
            return;
        }
        if (snake.dieType == DieType.kill_by_wall)
        {
            snake.ChangeDirectionReverseWall(turn_num);
        }
        snake.isAlive = true;
        snake.dieType = DieType.kill_type_none;
        snake.dieTurn = int.MaxValue;
        snake.dieFrame = 0;
        snake.AddShield(Params.SnakeBornProtectTime, false);
        snake.trackRescueTimes += 1;
    }
}
