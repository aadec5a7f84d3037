/*
 * Asks the factory delegate again on every read, so nothing is cached and a factory that appears
 * later is picked up.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The melee boss: the boss mushroom of the mushroom factory.</summary>
public sealed class BurstBossSource(Func<BurstFactory?> factory) : ITeamBossSource
{
    public (float X, float Y) AnnouncedBoss => factory() is { } f ? ((float)f.GetBossX(), (float)f.GetBossY()) : (0f, 0f);

    /// <summary>
    /// Null when the factory or its boss is missing, or the boss is dead.
    /// </summary>
    public (float X, float Y)? LivingBoss => factory()?.GetBurstBoss() is { isAlive: true } boss ? ((float)boss.drawX, (float)boss.drawY) : null;

    public int BossBornTurn => factory()?.BossBornTurn ?? 0;
}
