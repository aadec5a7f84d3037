using System.Globalization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The run-time steering state of one level snake: its class, the kill-wreck target, the pursuit of the player and
/// its timer, and the escape, side-commitment and attacking flags.
/// </summary>
public class SingleLevelsAIIQInfo
{
    /// <summary>The kill-wreck coordinate that means "no target"; any x above −999 counts as a target.</summary>
    public static readonly FixFloat NoTarget = -1000;

    private static readonly FixFloat TargetThreshold = -999;

    public SingleLevelsAIIQConfig iqConfig;
    public FixFloat killWreckCenterX;
    public FixFloat killWreckCenterY;

    /// <summary>Cleared by a reset; not otherwise used.</summary>
    public SNKRigidInfo? lastPursuePropRigid;

    public int pursueTurnCount;
    public int pursueFrameCount;

    /// <summary>The attacking flag.</summary>
    public bool isPursueSnake;

    public bool isChangeDirForSnake;
    public bool isPursueCached;

    public SingleLevelsAIIQInfo(SingleLevelsAIIQConfig iqConfig)
    {
        killWreckCenterX = NoTarget;
        killWreckCenterY = NoTarget;
        this.iqConfig = iqConfig;
        Reset();
    }

    public void Reset()
    {
        ClearKillWreck();
        lastPursuePropRigid = null;
        pursueTurnCount = 0;
        pursueFrameCount = 0;
        isPursueSnake = false;
        isChangeDirForSnake = false;
        isPursueCached = false;
    }

    public bool HasKillWreck => killWreckCenterX > TargetThreshold;

    public void ClearKillWreck()
    {
        killWreckCenterX = NoTarget;
        killWreckCenterY = NoTarget;
    }

    public void StartPursueSnake()
    {
        pursueTurnCount = iqConfig.GetPursueTurnCount();
        pursueFrameCount = 0;
    }

    /// <summary>A pursuit of the player is running.</summary>
    public bool GetIsStartingPursueSnake() => pursueFrameCount < pursueTurnCount;

    /// <summary>Once per turn from the snake's status update: a running pursuit advances, otherwise both counts go to 0.</summary>
    public void RefreshFrameStatus()
    {
        if (GetIsStartingPursueSnake())
        {
            pursueFrameCount += 1;
        }
        else
        {
            pursueTurnCount = 0;
            pursueFrameCount = 0;
        }
    }

    public void SetAttacking(bool attacking) => isPursueSnake = attacking;

    public bool GetIsAttacking() => isPursueSnake && GetIsStartingPursueSnake();

    /// <summary>The whole seconds of the running pursuit left, as text; none when no pursuit runs.</summary>
    public string? GetRemainPursueSecondsString()
    {
        if (!GetIsStartingPursueSnake())
        {
            return null;
        }
        int seconds = (pursueTurnCount - pursueFrameCount) * BattleSetup.Current.Record.turn_time / 1000;
        return seconds.ToString(CultureInfo.InvariantCulture);
    }
}
