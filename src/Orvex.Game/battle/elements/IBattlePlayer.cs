using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One seat of the battle record, as the battle places its snake.</summary>
public interface IBattlePlayer
{
    string uid { get; }

    string nickName { get; }

    /// <summary>The bought buffs as JSON text; "" when none.</summary>
    string vitalAttr { get; }

    int kill_effect_id { get; }

    /// <summary>The skin the player's snake wears in this battle.</summary>
    int GetSkinId();
}
