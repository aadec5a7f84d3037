using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>
/// The level HUD's centre: the goal counter, remaining time, rings and boss bars updated from the level each
/// frame, and the end flow for each end of the level (revive offer, then the game over). It only reads the level;
/// a revive goes through the level's message bus.
/// </summary>
public sealed class SingleLevelsGameUI : ISLReviveTarget
{
    public const float FlightSeconds = 0.8f;

    private readonly ISLHudSource source;
    private readonly SLLevelConfig? levelConfig;
    private readonly SingleLevelsCommonConfig common;

    public SingleLevelsGameUI(Transform parent, ISLHudSource source, SingleLevelsCommonConfig common, SLLevelConfig? levelConfig, string gameId,
        SLUploadGameInfoLogic? snapshots = null)
    {
        this.snapshots = snapshots;
        this.source = source;
        this.levelConfig = levelConfig;
        this.common = common;
        gameObject = EscViewKit.NewObject("SingleLevelsGameUI", parent);
        var t = gameObject.transform;
        title = new SingleLevelsTitleUI(t, common.MaxGameTimeWithType(source.GoalType));
        topPanel = new SingleLevelsTopPannelUI(t, source.GoalType, common);
        bossPanel = new SingleLevelsBossPanelUI(t, source.GoalType == SingleLevelsGameType.Boss, source.BossFullBlood, source.GreatHurt);
        propCd = new SingleLevelsPropCDUI(t);
        reviveLogic = new SLReviveLogic(this);
        gameOverLogic = new SLGameOverLogic(source.GoalType, common) { gameId = gameId };
    }

    private readonly SLUploadGameInfoLogic? snapshots;
    private int lastTurn = -1;

    public GameObject gameObject { get; }

    public SingleLevelsTitleUI title { get; }

    public SingleLevelsTopPannelUI topPanel { get; }

    public SingleLevelsBossPanelUI bossPanel { get; }

    public SingleLevelsPropCDUI propCd { get; }

    public SLReviveLogic reviveLogic { get; }

    public SLGameOverLogic gameOverLogic { get; }

    /// <summary>The revive offer while it is open.</summary>
    public SingleLevelsReviveUI? reviveUi { get; private set; }

    /// <summary>One displayed frame: every panel from the level's state, the offer's count-down and the game over's timers.</summary>
    public void Tick(float frameSeconds)
    {
        if (snapshots is not null && source.LastCollideTurn != lastTurn)
        {
            // The progress snapshots count only frames in which a turn ran.
            lastTurn = source.LastCollideTurn;
            snapshots.Tick(frameSeconds);
        }
        title.Tick(source.LastCollideTurn, source.TurnTimeMs);
        topPanel.Tick(source);
        if (bossPanel.gameObject.activeSelf)
        {
            bossPanel.Tick(source.BossBlood, frameSeconds);
        }
        propCd.Tick(source);
        if (reviveUi is { IsOpen: true })
        {
            reviveUi.Tick(frameSeconds);
        }
        gameOverLogic.Tick(frameSeconds);
        SLBezierAnimationManager.SharedManager.Step(frameSeconds);
    }

    /// <summary>
    /// An end of the level: the revive offer when it may be revived, else the game over. Without a record given at
    /// creation the level's current server record is read (it may arrive while the level runs).
    /// </summary>
    public void OnGameEnd(ISLGameEnd end) =>
        reviveUi = SingleLevelsReviveUI.CheckRevive(reviveLogic, gameOverLogic, end, levelConfig ?? SingleLevelsConfig.levelConfig as SLLevelConfig);

    /// <summary>Where the electric skill's button is, in the HUD's own coordinates (the target of energy items).</summary>
    public Vector2 bossSkillPosition { get; set; }

    /// <summary>
    /// A picked-up item flies from the centre to its target: boss or electric energy to the skill button, a
    /// collectable to the counter of its gather goal (the first counter when no goal has its type); others stay.
    /// </summary>
    public SLBezierAnimationInfo? FlyItem(RewardType type, string? imageName)
    {
        var code = (int)type;
        Vector2 target;
        if (code is 12 or 19)
        {
            target = bossSkillPosition;
        }
        else if (code >= 13 && topPanel.collectUIsList.Count > 0)
        {
            var counter = topPanel.collectUIsList[Mathf.Min(common.GetGatherIndex(type), topPanel.collectUIsList.Count - 1)];
            var p = counter.gameObject.transform.localPosition + topPanel.gameObject.transform.localPosition;
            target = new Vector2(p.X, p.Y);
        }
        else
        {
            return null;
        }
        return SLBezierAnimationManager.SharedManager.AddAnimation(gameObject.transform, imageName, 0f, 0f, target.X, target.Y, FlightSeconds);
    }

    /// <summary>A revive: the level's bus brings the player back and clears the end.</summary>
    public void Revive() => SingleLevelsMessageHandler.GetInstance().PushMessage(
        new SingleLevelsMessage(SingleLevelsMessageTypesDefine.GameOverAction, SingleLevelsEventType.Revive));

    /// <summary>The level closes, by its end flow or by the exit dialog: the progress snapshots go out once.</summary>
    public void Destroy()
    {
        snapshots?.OnGameOver();
        SLBezierAnimationManager.Clear();
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
