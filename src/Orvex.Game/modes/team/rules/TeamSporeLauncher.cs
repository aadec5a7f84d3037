namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The current battle's spore factory as a shooting snake uses it.</summary>
public sealed class TeamSporeLauncher : ISporeLauncher
{
    public static readonly TeamSporeLauncher Instance = new();

    public void AddSpore(TeamSnakeInfo snake, Battle.Core.FixFloat radian, SporeInfo sporeInfo) =>
        SporeFactory.GetInstance().AddSpore(snake, snake.teamType, radian, sporeInfo);
}
