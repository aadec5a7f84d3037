using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>The per-mode provider of escape battles.</summary>
public partial class EscGameConfig : GameConfigImpl
{
    /// <summary>The small-box section of the current escape level.</summary>
    public override BoxConfig GetBoxConfig()
    {
        var level = OLGameConfig.GetLevelConfig<EscLevelConfig>()
            ?? throw new InvalidOperationException("the current level is not an escape level");
        return level.boxConfig;
    }
}
