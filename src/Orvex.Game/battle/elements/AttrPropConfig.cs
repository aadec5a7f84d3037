/*
 * Holds a prop's settings as raw integers beside values derived from them. The frame fields stay
 * zero until LoadTransform runs, while distance and rate are converted on every read.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>An attribute prop that players of team battles use.</summary>
public class AttrPropConfig
{
    public string? sprite_name;
    public int id;
    public AttrPropType attrPropType = AttrPropType.None;
    public int continueTime;
    public int cdTime;
    public int prepareTime;
    public int effectDis;
    public int increaseLen;
    public int reviveRate;

    [XmlIgnore] public int continueFrame;
    [XmlIgnore] public int cdFrame;
    [XmlIgnore] public int prepareFrame;

    /// <summary>Milliseconds to turns; run once when the level is read.</summary>
    public void LoadTransform()
    {
        // Divides by the current battle's turn time and truncates: at 50 ms a turn, 1990 gives 39
        // and 49 gives 0.
        continueFrame = BattleTime.MsToTurns(continueTime);
        cdFrame = BattleTime.MsToTurns(cdTime);
        prepareFrame = BattleTime.MsToTurns(prepareTime);
    }

    /// <summary>
    /// Only RevivePill is excluded, so None also counts as active.
    /// </summary>
    public bool IsActiveSkill() => attrPropType != AttrPropType.RevivePill;

    [XmlIgnore] public FixFloat EffectDis => effectDis * SizeConfig.World_Per_Unit;

    [XmlIgnore] public FixFloat ReviveRate => CovertXmlUnit.CovertXmlRateScale(reviveRate);
}
