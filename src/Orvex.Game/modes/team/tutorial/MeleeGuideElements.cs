using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Tutorial;

/// <summary>
/// The melee tutorial's world: the team world (its grid, collision tester, factories in their fixed order, mushrooms
/// and camera) run offline. Its turns take no frame commands, it reports no room state, and it ends in a time-out
/// that the screens turn into a toast and an exit instead of a game over.
/// </summary>
public sealed class MeleeGuideElements : IGameElements
{
    /// <summary>The team world this one runs: the same construction, preload, food, players, fill and drawing.</summary>
    public readonly GameTeamElements team;

    public TeamConfig teamConfig = new();

    /// <summary>The screens' outlet of the time-out; none headless.</summary>
    public IMeleeGuideEvents? Events { get; set; }

    /// <param name="burstLooks">Shows the tutorial's mushrooms; <see cref="HeadlessBurstEvents"/> where nothing draws them.</param>
    public MeleeGuideElements(IBurstEvents burstLooks)
    {
        team = new GameTeamElements(burstLooks);
        Battle.Elements.Battle.Current.SetState(this);
    }

    /// <summary>The current battle's tutorial world, or none.</summary>
    public static MeleeGuideElements? Current => Battle.Elements.Battle.Current.PeekState<MeleeGuideElements>();

    public MeshUtil meshUtil => team.meshUtil;

    public TeamCollideUtil collideUtil => team.collideUtil;

    /// <summary>The last turn a prop-born tip was posted for.</summary>
    public int lastPropTurn => team.lastPropTurn;

    public void PreLoad()
    {
        team.PreLoad();
        teamConfig = team.teamConfig;
    }

    public void AddStaticFoods() => team.AddStaticFoods();

    /// <summary>The player snakes, then one totals record per team.</summary>
    public void AddPlayerSnake(IBattleRecord gameInfo) => team.AddPlayerSnake(gameInfo);

    /// <summary>Spawns (with the prop-born tip), the boss when due, the snakes' inputs and the factories; no frame commands.</summary>
    public void AddFrameBuffer(int turnNum, FrameAction action) => team.AddFrameBuffer(turnNum, action, commands: false);

    public void FillMesh(int turnNum) => team.FillMesh(turnNum);

    public void DetectionElements(int turnNum)
    {
        team.DetectSnakes(turnNum);
        CheckGameEnd(turnNum);
    }

    /// <summary>
    /// The time-out: the top total reaching the win score, the session's end turn, or the time limit in turns. On the
    /// first turn it holds the battle ends and the screens hear of it once; nothing goes to any server.
    /// </summary>
    public void CheckGameEnd(int turnNum)
    {
        if (StaticInfo.is_game_end)
        {
            return;
        }
        if (GameTeamElements.TimeIsUp(teamConfig, BattleSetup.Current.Record.gameEndTurnNum, turnNum))
        {
            StaticInfo.is_game_end = true;
            Events?.TimeOut(turnNum);
        }
    }

    public void DoRender(int predict_render_index, int real_render_index) => team.DoRender(predict_render_index, real_render_index);
}
