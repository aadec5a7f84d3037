using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team;

/// <summary>The unit conversions and lookups of the team rules.</summary>
public partial class TeamConfig
{
    /// <summary>Body radius at the first length step, world units (25 px is raw 16375).</summary>
    [XmlIgnore] public FixFloat SnakeBodyRadius1;

    /// <summary>Body radius at the second length step, world units.</summary>
    [XmlIgnore] public FixFloat SnakeBodyRadius2;

    /// <summary>The battle's time limit in turns (whole, truncated).</summary>
    [XmlIgnore] public FixFloat TeamOverTimeLimitTurn;

    /// <summary>The start of the end countdown in turns (whole, truncated).</summary>
    [XmlIgnore] public FixFloat TeamOverAlertTimeTurn;

    /// <summary>Computes the derived values; the battle's turn time must be set.</summary>
    public void LoadTransform()
    {
        SnakeBodyRadius1 = snake_body_radius1 * SizeConfig.World_Per_Unit;
        SnakeBodyRadius2 = snake_body_radius2 * SizeConfig.World_Per_Unit;
        TeamOverTimeLimitTurn = BattleTime.MsToTurns(team_over_time_limit);
        TeamOverAlertTimeTurn = BattleTime.MsToTurns(team_over_alert_time);
    }

    [XmlIgnore] public FixFloat SupperSpeedRate => CovertXmlUnit.CovertXmlRateScale(supper_speed_rate);

    [XmlIgnore] public FixFloat MapDefaultScale => CovertXmlUnit.CovertXmlRateScale(map_default_scale);

    [XmlIgnore] public FixFloat MapScale1 => CovertXmlUnit.CovertXmlRateScale(map_scale1);

    [XmlIgnore] public FixFloat MapScale2 => CovertXmlUnit.CovertXmlRateScale(map_scale2);

    [XmlIgnore] public FixFloat SnakeReviveRate => CovertXmlUnit.CovertXmlRateScale(snake_revive_rate);

    /// <summary>
    /// The boss length of an appearance: the default length with no list, else the entry of that appearance, the
    /// last entry repeating for later ones (a negative level takes the first).
    /// </summary>
    public int GetBossLen(int level)
    {
        int n = team_boss_level_len?.Count ?? 0;
        if (n < 1)
        {
            return snake_boss_default_len;
        }
        int i = level < n - 1 ? level : n - 1;
        return team_boss_level_len![i < 0 ? 0 : i];
    }
}

/// <summary>The kill-team rate conversion.</summary>
public partial class TeamKillConfig
{
    /// <summary>Share of the victim's length a kill scores (25 hundredths is raw 16375).</summary>
    [XmlIgnore] public FixFloat TeamKillScoreRate => CovertXmlUnit.CovertXmlRateScale(team_kill_score_rate);
}

/// <summary>The team level record's prop lookup.</summary>
public partial class TeamLevelConfig
{
    /// <summary>The first attribute prop configured with the id, else none.</summary>
    public AttrPropConfig? GetAttrPropById(int propId)
    {
        if (attrPropConfigs == null)
        {
            return null;
        }
        foreach (AttrPropConfig prop in attrPropConfigs)
        {
            if (prop.id == propId)
            {
                return prop;
            }
        }
        return null;
    }
}
