using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The per-mode provider of the current battle's game type.</summary>
public static class GameConfigHelper
{
    /// <summary>The provider the current game type's mode registered, else the default mode's (escape).</summary>
    public static GameConfigImpl GameConfigImpl =>
        ModeRegistry.Current.Config ?? ModeRegistry.Default.Config
        ?? throw new InvalidOperationException("no mode provides level lookups");
}
