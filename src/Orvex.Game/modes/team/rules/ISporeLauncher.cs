using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The spore factory as a shooting snake uses it.</summary>
public interface ISporeLauncher
{
    /// <summary>Fires one spore from the snake in the direction <paramref name="radian"/>.</summary>
    void AddSpore(TeamSnakeInfo snake, FixFloat radian, SporeInfo sporeInfo);
}
