using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The services every team HUD panel shares.</summary>
public sealed class TeamHudServices
{
    public required ITeamHudBattle Battle { get; init; }

    public required ITeamHudSound Sound { get; init; }

    public required IViewScheduler Main { get; init; }

    /// <summary>Real seconds since start-up (the pop-ups' spacing); a stepped clock in tests.</summary>
    public required Func<float> RealTime { get; init; }

    /// <summary>Switches the background music.</summary>
    public Action<string> PlayBgMusic { get; init; } = static _ => { };

    /// <summary>Loads a picture of the team bundles; none leaves images as they are.</summary>
    public Func<string, Sprite?>? LoadSprite { get; init; }

    /// <summary>The dark (OCEANS) interface theme.</summary>
    public bool Oceans { get; init; }

    /// <summary>Asks the profile cache for a user (the answer may come later, or never); none asks nothing.</summary>
    public Action<string, Action<WebApi.PersonInfo>>? FindUser { get; init; }

    /// <summary>The queue the HUD drains; the current battle's by default.</summary>
    public Func<TeamUIEventQueue> Queue { get; init; } = TeamUIEventQueue.GetInstance;
}
