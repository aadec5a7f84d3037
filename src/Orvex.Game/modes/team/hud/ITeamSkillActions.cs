using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the skill buttons act on: the own snake's shields and attribute prop, the world offline, the relay online.</summary>
public interface ITeamSkillActions
{
    bool IsSingleMode { get; }

    /// <summary>The watched snake exists and is the own snake.</summary>
    bool OwnWatched { get; }

    /// <summary>The watched snake is alive and holds a shield item.</summary>
    bool HaveShield { get; }

    /// <summary>The own attribute prop is an active one; its cooldown in whole seconds.</summary>
    bool AttrPropActive { get; }

    int AttrPropCdSeconds { get; }

    long NowMillis { get; }

    /// <summary>Offline: a shield at once and one shield item used.</summary>
    void ShieldNow();

    /// <summary>Offline: the attribute prop used at once.</summary>
    void AttrPropNow();

    void RqUseShield(Action<bool> reply);

    void RqUseAttrProp(Action<bool> reply);
}
