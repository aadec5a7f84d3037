using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team;

/// <summary>The spore skill of team battles.</summary>
public class TeamSkillConfig
{
    public SporeInfo sporeInfo = new();
}
