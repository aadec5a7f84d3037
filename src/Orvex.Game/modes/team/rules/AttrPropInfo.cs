using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// A team snake's attribute prop: a use runs an optional preparation, then the effect for its turns; the passive
/// revive pill is always in effect. A prop id without a configuration entry never acts.
/// </summary>
public sealed class AttrPropInfo : IAttrPropRecord
{
    private const string TAG = "AttrPropInfo";

    /// <summary>Turns left of preparation plus effect.</summary>
    public int frameCount;

    /// <summary>Turns left of preparation, -1 when none.</summary>
    public int prepareFrameCount = -1;

    public readonly AttrPropConfig? attrPropConfig;
    public readonly SnakeInfo snakeInfo;
    public readonly SnakeAlphaInfo snakeAlphaInfo = new();

    /// <summary>This turn the owner (wearing the hiding suit) is close enough to the local player's snake to be seen.</summary>
    public bool isAlphaExpose { get; set; }

    /// <summary>This turn's snakes close enough to see the owner.</summary>
    public readonly List<SnakeInfo> exposeSnakes = new(4);

    public AttrPropInfo(int propId, SnakeInfo snakeInfo)
    {
        this.snakeInfo = snakeInfo;
        attrPropConfig = TeamLevelConfig.Current?.GetAttrPropById(propId);
    }

    public AttrPropType PropType => GetAttrPropType();

    public AttrPropType GetAttrPropType() => attrPropConfig?.attrPropType ?? AttrPropType.None;

    public AttrPropConfig? GetAttrPropConfig() => attrPropConfig;

    public bool IsActiveAttrProp() => attrPropConfig != null && attrPropConfig.IsActiveSkill();

    /// <summary>Uses the prop (the interface times the cooldown; a use while in effect restarts both counters).</summary>
    public void UseAttrProp()
    {
        if (attrPropConfig == null)
        {
            return;
        }
        frameCount = attrPropConfig.prepareFrame + attrPropConfig.continueFrame;
        if (attrPropConfig.prepareFrame < 1)
        {
            prepareFrameCount = -1;
            EffectProp();
        }
        else
        {
            prepareFrameCount = attrPropConfig.prepareFrame;
            StartPrepare();
        }
        NotifyAttrPropTips(attrPropConfig.attrPropType, true);
    }

    /// <summary>One turn of the counters and the transparency, from the owner's per-turn work.</summary>
    public void RefreshFrameCount()
    {
        if (attrPropConfig == null)
        {
            return;
        }
        if (frameCount >= 0)
        {
            frameCount -= 1;
        }
        if (prepareFrameCount >= 0)
        {
            prepareFrameCount -= 1;
        }
        snakeAlphaInfo.RefreshFrame();
        if (prepareFrameCount == 0)
        {
            EffectProp();
            NotifyAttrPropTips(attrPropConfig.attrPropType, false);
        }
        if (frameCount == 0)
        {
            LoseEffectProp();
        }
    }

    public void EffectProp()
    {
        AttrPropConfig? config = attrPropConfig;
        if (config == null)
        {
            return;
        }
        ITeamSide? side = snakeInfo as ITeamSide;
        switch (config.attrPropType)
        {
            case AttrPropType.Magnet:
                int magnet = side?.GetMagnetFrameIncrease(config.continueTime) ?? config.continueTime;
                snakeInfo.buffInfo.AddMagnetBuff(magnet, config.effectDis, true);
                break;
            case AttrPropType.Shield:
                int shield = side?.GetShieldFrameIncrease(config.continueTime) ?? config.continueTime;
                snakeInfo.AddShield(shield, true);
                break;
            case AttrPropType.SuperSpeed:
                FixFloat rate = TeamLevelConfig.CurrentOrDefaultTeamConfig.SupperSpeedRate;
                snakeInfo.buffInfo.AddSpeedBuff(config.continueTime, rate, true);
                break;
            case AttrPropType.Mushroom:
                snakeInfo.AddScoreByEat(config.increaseLen);
                break;
        }
    }

    public void LoseEffectProp()
    {
        if (GetAttrPropType() == AttrPropType.HidingSuit)
        {
            snakeAlphaInfo.SetSnakeAlpha(SnakeAlphaStatus.Normal, snakeInfo.isSelf);
        }
    }

    public void StartPrepare()
    {
        if (GetAttrPropType() == AttrPropType.HidingSuit)
        {
            snakeAlphaInfo.SetAlphaPrepare(IsSameTeamAsWatcher(), prepareFrameCount);
        }
    }

    // On the watched team snake's side, else (nothing watched) whether it is the local player's own snake.
    private bool IsSameTeamAsWatcher()
    {
        if (SnakeManager.GetInstance().snakeWatcher is ITeamSide watched && snakeInfo is ITeamSide own)
        {
            return own.TeamSide == watched.TeamSide;
        }
        return snakeInfo.isSelf;
    }

    public bool IsAttrPropEffect()
    {
        if (attrPropConfig == null)
        {
            return false;
        }
        if (!attrPropConfig.IsActiveSkill())
        {
            return true;
        }
        return frameCount > 0 && prepareFrameCount < 1;
    }

    public FixFloat GetReviveRate() => attrPropConfig == null ? FixFloat.Zero : attrPropConfig.ReviveRate;

    public bool HasDoubleCardInEffect() => IsAttrPropEffect() && GetAttrPropType() == AttrPropType.DoubleCard;

    public bool NeedChangeColor() => GetAttrPropType() == AttrPropType.HidingSuit;

    public bool NeedShowProgress()
    {
        if (attrPropConfig == null || attrPropConfig.attrPropType is AttrPropType.Magnet or AttrPropType.Shield)
        {
            return false;
        }
        return !attrPropConfig.IsActiveSkill() || frameCount > 0;
    }

    public float GetAttrPropProgress()
    {
        if (attrPropConfig == null)
        {
            return 1f;
        }
        int continueFrame = attrPropConfig.continueFrame;
        if (attrPropConfig.IsActiveSkill() && frameCount <= continueFrame && continueFrame > 0)
        {
            return 1f - (float)frameCount / continueFrame;
        }
        return 0f;
    }

    public Vector4 GetCurrentColor() => snakeAlphaInfo.GetSnakeColor();

    public int GetCDDownTime() => attrPropConfig == null ? 0 : attrPropConfig.cdTime / 1000;

    public FixFloat GetEffectDis() => attrPropConfig == null ? FixFloat.Zero : attrPropConfig.EffectDis;

    public void AddAlphaExposeSnake(SnakeInfo snake)
    {
        if (!exposeSnakes.Contains(snake))
        {
            exposeSnakes.Add(snake);
        }
    }

    public void ClearExposeSnakes() => exposeSnakes.Clear();

    /// <summary>After detection: a hiding snake in effect turns exposed or hidden.</summary>
    public void CheckAlphaEffect()
    {
        if (NeedChangeColor() && IsAttrPropEffect())
        {
            snakeAlphaInfo.SetSnakeAlpha(isAlphaExpose ? SnakeAlphaStatus.Expose : SnakeAlphaStatus.Hiding, IsSameTeamAsWatcher());
        }
    }

    /// <summary>Tells the interface the prop of the type started (or its preparation ended); nothing for another type.</summary>
    public void NotifyAttrPropTips(AttrPropType type, bool isStart)
    {
        if (attrPropConfig == null || type != attrPropConfig.attrPropType)
        {
            return;
        }
        TeamRules.Events?.AttrPropTips(snakeInfo, type, isStart);
        Log.i(TAG, "notify attr prop tips type = " + type);
    }

    public string GetAttrPropDesc(bool isStart) => GetAttrPropType() switch
    {
        AttrPropType.Magnet => "吸收范围扩大",
        AttrPropType.Shield => "护盾保护中",
        AttrPropType.SuperSpeed => isStart ? "正在使用疾速鞋" : "加速速度已提升",
        AttrPropType.DoubleCard => "收益开始翻倍",
        AttrPropType.RevivePill => "复原长度" + (int)snakeInfo.score,
        AttrPropType.Mushroom => "长度+" + attrPropConfig!.increaseLen,
        AttrPropType.HidingSuit => isStart ? "正在使用隐身衣" : "已进入隐身状态",
        _ => "",
    };

    /// <summary>The icon's asset path in the team interface bundle (the view loads it).</summary>
    public string GetAttrPropIcon() => "AB/Team/UI/Images/Buff/" + attrPropConfig?.sprite_name;
}
