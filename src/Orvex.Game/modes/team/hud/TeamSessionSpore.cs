/*
 * Supplies the spore control with its config, aim and cost check for the watched snake. ShootNow
 * fires locally through the launcher, while RqShootSpore sends whole degrees to the server and
 * reports only success.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The running battle's spore shots.</summary>
public sealed class TeamSessionSpore : ITeamSporeActions
{
    public static readonly TeamSessionSpore Instance = new();

    private static SnakeInfo? Watched => SnakeManager.GetInstance().snakeWatcher;

    public bool IsSingleMode => OLGameConfig.is_single_mode;

    /// <summary>
    /// Null when the level config is not a team one or lacks its skill part.
    /// </summary>
    public SporeInfo? SporeInfo => OLGameConfig.GetLevelConfig<TeamLevelConfig>()?.teamSkillConfig?.sporeInfo;

    public bool HasWatched => Watched != null;

    public bool OwnWatched => Watched is { isSelf: true };

    /// <summary>
    /// The comparison is strict: with a minimum length of 10, a cost of 5 is refused at score 15
    /// and allowed at 16.
    /// </summary>
    public bool CanPay(int score) => Watched is { } w && w.score - score > OLGameConfig.min_length;

    public FixFloat HeadRadian => Watched?.GetHeadPoint().radian ?? FixFloat.Zero;

    public float MapScale => CameraInfo.map_scale;

    public long NowMillis => Foundation.TimeUtil.GetTimeStamp();

    public void ShootNow(FixFloat radian)
    {
        if (Watched is TeamSnakeInfo snake)
        {
            snake.ShootSpore(radian, TeamSporeLauncher.Instance);
        }
    }

    public void RqShootSpore(int degrees, Action<bool> reply) => GameHandler.RqUseShootSpore(degrees, r => reply(r.isSuccess));
}
