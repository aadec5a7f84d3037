using System.Text;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>One player of a match, made from the match's player record.</summary>
public sealed class GamerInfo : IBattlePlayer, Modes.Team.Rules.ITeamPlayer
{
    /// <summary>The player's attribute bonuses as the team rules read them.</summary>
    Modes.Team.Rules.ITeamShowValue Modes.Team.Rules.ITeamBonusHolder.TeamBonus => showValue;

    public string uid { get; set; } = string.Empty;
    public int skin_id { get; set; }
    public int[]? skinIds { get; set; }
    public int team_id { get; set; }
    public int kill_effect_id { get; set; }
    public int robcoin_len { get; set; }
    public int robcoin_count { get; set; }
    public long robcoin_happycoin { get; set; }
    public int ring_id { get; set; }
    public string nickName { get; set; } = string.Empty;

    /// <summary>The escape buffs as JSON text; "" when the record carried none.</summary>
    public string vitalAttr { get; set; } = string.Empty;
    public int attrPropId { get; set; }
    public ShowValue showValue { get; set; } = new();

    /// <summary>Sets <see cref="skin_id"/> (the host's JSON may name it so).</summary>
    [System.Text.Json.Serialization.JsonInclude]
    public int SkinId
    {
        set => skin_id = value;
    }

    /// <summary>A player record from a received player attribute record; absent fields read 0 or "".</summary>
    public static GamerInfo parseFromUA(userAttribute ua) => new()
    {
        uid = ua.Uid ?? string.Empty,
        skin_id = ua.SkinId,
        skinIds = ua.SkinIdLists,
        team_id = ua.TeamId,
        kill_effect_id = ua.KillEffect,
        robcoin_len = ua.RobCoinLen,
        robcoin_count = ua.RobCoinCount,
        robcoin_happycoin = ua.HappyCoin,
        ring_id = ua.RingId,
        nickName = ua.Nickname,
        vitalAttr = ua.VitalAttr is null ? string.Empty : Encoding.UTF8.GetString(ua.VitalAttr),
        showValue = ShowValue.Parse(ua.ShowSkill),
        attrPropId = ua.PropId,
    };

    /// <summary>The skin the player's snake wears, for the client's game type and the running battle's team list.</summary>
    public int GetSkinId() => GetSkinId(ManifestInfo.GameType, GameStatus.gameInfo.teamIdLists);

    /// <summary>The skin for a given game type and team id list.</summary>
    public int GetSkinId(int gameType, int[]? teamIdLists) => ChooseSkin(gameType, skinIds, team_id, teamIdLists, skin_id);

    /// <summary>The skin of a seated player: see <see cref="BattleSetup.ChooseSkin"/>.</summary>
    public static int ChooseSkin(int gameType, int[]? skinIds, int teamId, int[]? teamIdLists, int skinId) =>
        BattleSetup.ChooseSkin(gameType, skinIds, teamId, teamIdLists, skinId);
}
