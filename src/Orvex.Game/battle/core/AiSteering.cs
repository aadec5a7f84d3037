using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The ordered decision rules of computer-controlled snakes and bosses, run after a head test from
/// the sensors it fed. The rule order and every draw are part of the lockstep contract.
/// </summary>
public static class AiSteering
{
    /// <summary>A snake's new direction in whole degrees, or -1 to keep its current one.</summary>
    public static int ChangeAiSnakeDirection(AiActionInfo action, BrainInfo brain, MinBorderInfo minBorderInfo,
        MinDisInfo minBombInfo, MinDisInfo minSnakeInfo, MinDisInfo minPropInfo, MinDisInfo minBoxInfo)
    {
        minBorderInfo.CalculateMinBorder();
        if (action.CanMoveForBomb() && minBombInfo.IsInDanger())
        {
            int a = minBombInfo.GetHideDegree();
            action.DoMoveForBomb(brain);
            if (RandomUtil.IsInProb(brain.SpeedForBombProbability))
            {
                action.SetSpeedUp();
            }
            return a;
        }
        if (action.CanMoveForSnake() && minSnakeInfo.IsInDanger())
        {
            int a = minSnakeInfo.GetHideDegree();
            action.DoMoveForSnake(brain);
            return a;
        }
        if (action.CanMoveForBorder() && minBorderInfo.IsOutOfDanger())
        {
            int a = minBorderInfo.GetNewDegree();
            action.DoMoveForBorder(brain);
            return a;
        }
        if (!action.CanMoveForProp())
        {
            // The probability test is drawn before the heading, and only while the cool-down allows it.
            if (action.CanMoveForRandom() && RandomUtil.IsInProb(brain.ChangeDirProbability))
            {
                int a = RandomUtil.nextInt(0, 360);
                action.DoMoveForRandom(brain);
                return a;
            }
            return -1;
        }
        if (minPropInfo.IsInProp())
        {
            int a = minPropInfo.GetMoveDegree();
            action.DoMoveForProp(brain);
            if (RandomUtil.IsInProb(brain.SpeedForPropProbability))
            {
                action.SetSpeedUp();
            }
            return a;
        }
        if (minBoxInfo.IsInBox())
        {
            int a = minBoxInfo.GetMoveDegree();
            action.DoMoveForProp(brain);
            return a;
        }
        // While the prop rule is allowed no random turn is made.
        return -1;
    }

    /// <summary>A boss's new direction in whole degrees, or -1; no cool-downs, no speeding.</summary>
    public static int ChangeBossDirection(BrainInfo brain, MinBorderInfo minBorderInfo, MinDisInfo minBombInfo, MinDisInfo minSnakeInfo)
    {
        minBorderInfo.CalculateMinBorder();
        if (minBombInfo.IsInDanger())
        {
            return minBombInfo.GetHideDegree();
        }
        if (minSnakeInfo.IsInDanger())
        {
            return minSnakeInfo.GetHideDegree();
        }
        if (minBorderInfo.IsOutOfDanger())
        {
            return minBorderInfo.GetNewDegree();
        }
        // The fraction is always drawn, even when the turn is not taken, so every client stays in step.
        FixFloat v = RandomUtil.nextFloat();
        if (v < brain.ChangeDirProbability)
        {
            return RandomUtil.nextInt(0, 360);
        }
        return -1;
    }
}
