using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// The tutorial's computer-controlled teammate: the unused player slot 2 brought in beside the player, steered to
/// chase the player's spores and later to curl around the tutorial mushroom. The step panel calls it between turns, acting on the world directly as the offline tutorial may.
/// </summary>
public sealed class MeleeGuideCompanion
{
    public const int SnakeIndex = 2;
    public const int SkinId = 21;
    public const string Uid = "snake_ai";
    public const string NickName = "小蛇宝宝";
    public static readonly FixFloat JoinLength = 60;

    /// <summary>The companion once it has joined; never cleared.</summary>
    public TeamSnakeInfo? snake;

    /// <summary>The last received turn at which the companion was steered (shared by both rules).</summary>
    public int lastTurnNum;

    /// <summary>
    /// Brings the companion in (again): slot 2 in the player's team, its head at (0, 0) with length 60 on the last
    /// applied turn, computer-controlled and alive. Nothing when the set has no such slot.
    /// </summary>
    public TeamSnakeInfo? Join(IBattleRecord session)
    {
        if (SnakeManager.GetInstance().GetSnakeByIndex(SnakeIndex) is not TeamSnakeInfo s)
        {
            return snake;
        }
        s.skinId = SkinId;
        s.Uid = Uid;
        s.nickName = NickName;
        int[]? teams = session.teamIdLists;
        s.teamId = teams is { Length: > 0 } ? teams[0] : 0;
        int position = teams is null ? -1 : Array.IndexOf(teams, s.teamId);
        s.teamType = position is >= 0 and <= 2 ? (TeamType)position : TeamType.None;
        s.InitPointWithLength(FixFloat.Zero, FixFloat.Zero, JoinLength, StaticInfo.lastCollideTurnNum);
        s.isAi = true;
        s.isAlive = true;
        s.ResetStatus();
        snake = s;
        return s;
    }

    /// <summary>
    /// Every three received turns: aims clockwise off the mushroom's centre by the angle whose tangent is 8R / d, so
    /// the companion passes with the mushroom on its left and curls around it. Dead or not, the direction is written.
    /// </summary>
    public void SteerAroundBurst(BurstInfo burst, int lastReceiveTurnNum)
    {
        if (snake?.aiActionInfo is not { } ai || lastReceiveTurnNum - lastTurnNum <= 2)
        {
            return;
        }
        lastTurnNum = lastReceiveTurnNum;
        PointInfo head = snake.GetHeadPointCollide();
        FixFloat bx = burst.rigidInfo.cx;
        FixFloat by = burst.rigidInfo.cy;
        FixFloat a = AngleUtil.getRadian2(head.x, head.y, bx, by);
        FixFloat r = burst.DetectionRadius();
        FixFloat dx = bx - head.x;
        FixFloat dy = by - head.y;
        float d = MeleeGuideFloatMath.Sqrt(dx * dx + dy * dy);
        ai.ai_direction = AroundHeading(a, r, d);
    }

    /// <summary>The heading in whole degrees: a − atan2(8R, d), brought into [0, 2π].</summary>
    public static int AroundHeading(FixFloat a, FixFloat r, float d)
    {
        float heading = (float)a - MeleeGuideFloatMath.Atan2(8f * r, d);
        if (heading < 0f)
        {
            heading += (float)FixMath.PI2;
        }
        else if (heading > (float)FixMath.PI2)
        {
            heading -= (float)FixMath.PI2;
        }
        return (int)((FixFloat)heading * FixFloat.Rad2Deg);
    }

    /// <summary>
    /// Every four received turns: drops the spores that are gone and heads for the first one left, speeding; with none
    /// left the speed flag clears and the direction stays.
    /// </summary>
    public void SteerToSpores(List<DynamicWreckInfo> spores, int lastReceiveTurnNum)
    {
        if (snake?.aiActionInfo is not { } ai || lastReceiveTurnNum - lastTurnNum < 4)
        {
            return;
        }
        lastTurnNum = lastReceiveTurnNum;
        spores.RemoveAll(static s => !s.isAlive);
        if (spores.Count == 0)
        {
            snake.isSpeedUp = false;
            return;
        }
        PointInfo head = snake.GetHeadPointCollide();
        SNKRigidInfo target = spores[0].rigidInfo;
        ai.ai_direction = (int)(AngleUtil.getRadian2(head.x, head.y, target.cx, target.cy) * FixFloat.Rad2Deg);
        snake.isSpeedUp = true;
    }
}
