using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team;

/// <summary>The per-mode provider of the three team variants.</summary>
public partial class TeamGameConfig : GameConfigImpl
{
    /// <summary>Team battles have no boxes.</summary>
    public override BoxConfig GetBoxConfig() => throw new NotImplementedException("team battles have no boxes");
}
