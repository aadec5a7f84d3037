using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The mushrooms of team melee as the world drives them: a factory with its own detection pass.</summary>
public interface IMushroomField : IFactory
{
    /// <summary>Encirclement, hurting and rewards of the turn, with the world's collision tester.</summary>
    void DoDetection(CollideUtil collideUtil, int turnNum);
}
