/*
 * Serves the skill controls for the watched snake, which is looked up at each access and so
 * follows a change of watcher. The Now methods act on the local snake at once, while the Rq
 * methods send a request and hand back only whether it succeeded.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The running battle's skills.</summary>
public sealed class TeamSessionSkills : ITeamSkillActions
{
    public static readonly TeamSessionSkills Instance = new();

    private static SnakeInfo? Watched => SnakeManager.GetInstance().snakeWatcher;

    public bool IsSingleMode => OLGameConfig.is_single_mode;

    public bool OwnWatched => Watched is { isSelf: true };

    public bool HaveShield => Watched is { isAlive: true } w && w.snakeProp.shield_count > 0;

    // The own prop record, when it is the rules' attribute prop.
    private static AttrPropInfo? Prop => (object?)(Watched as TeamSnakeInfo)?.GetPropInfo() as AttrPropInfo;

    /// <summary>
    /// A missing prop record compares as false here and gives 0 seconds of cooldown below.
    /// </summary>
    public bool AttrPropActive => Prop?.IsActiveAttrProp() == true;

    public int AttrPropCdSeconds => Prop?.GetCDDownTime() ?? 0;

    public long NowMillis => Foundation.TimeUtil.getCurrentMillSecond();

    public void ShieldNow()
    {
        // The count is tested before it is lowered, so it cannot go below zero here: 1 becomes 0,
        // and a further call does nothing.
        if (Watched is { } snake && snake.snakeProp.shield_count > 0)
        {
            snake.AddShield(snake.snakeProp.shield_duration, true);
            snake.snakeProp.shield_count--;
        }
    }

    public void AttrPropNow() => Prop?.UseAttrProp();

    public void RqUseShield(Action<bool> reply) => GameHandler.RqUseShield(r => reply(r.isSuccess));

    public void RqUseAttrProp(Action<bool> reply) => GameHandler.RqUseAttrProp(r => reply(r.isSuccess));
}
