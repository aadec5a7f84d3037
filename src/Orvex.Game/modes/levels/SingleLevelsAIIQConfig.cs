using System.Globalization;
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// One intelligence class of computer-controlled snakes: how many, how long they are born, how far and wide they
/// look for danger, wreck and props, how they turn and hunt the player, their skins and their kill reward. Pixel,
/// degree and millisecond values convert once in <see cref="LoadTransform"/>.
/// </summary>
public class SingleLevelsAIIQConfig
{
    public int totalCount = 1;
    public int bornLength = 40;
    public bool randomBornLength = true;
    public int bornFromLength = 30;
    public int bornToLength = 70;
    public int maxDirectionChangePerTurn = 20;
    public int maxDirectionChangePerTurnOnSpeedup = 20;
    public int borderWarnDistance = 100;

    /// <summary>
    /// The cached world value of the border warning distance: public, so editor files carry an empty element for it;
    /// its content is never used.
    /// </summary>
    public string? _borderWarnDistance;

    public int eyeDistance = 30;
    public int eyeDirectionOffset = 15;
    public bool speedupToEatWreck = true;
    public int eyeWreckDistance = 30;
    public int eyeWreckDirectionOffset = 40;
    public int starEyeCheckPercentRate = 20;
    public int magnetEyeCheckPercentRate = 20;
    public int shieldEyeCheckPercentRate = 20;
    public bool useShield = true;
    public int skillOrStarEyeDistance = 100;
    public int skillOrStarEyeDirectionOffset = 30;
    public int skillOrStarSpeedupPercentRate = 40;
    public int eatKillWreckPercentRate = 100;
    public int changeDirectionPercentRate = 20;
    public int avoidSnakeScaleFactor = 150;
    public int pursueKillWreckDistance = 40;
    public int bornShieldTime = 3000;

    /// <summary>Milliseconds in the document; turns after <see cref="LoadTransform"/> (stored back).</summary>
    public int reviveGapTurn = 1000;

    public int pursuePlayerEyeDistance = 400;
    public int pursuePlayerEyeDirectionOffset = 130;
    public int pursuePlayerPercentRate;
    public int pursuePlayerMinTime = 10000;
    public int pursuePlayerMaxTime = 20000;
    public int pursuePlayerTimeListCount;
    public List<int> pursuePlayerTimeList = new();
    public List<int> pursuePlayerRateList = new();
    public bool pursueUseAvoidParams;
    public int pursuePlayerAvoidEyeDistance = 30;
    public int pursuePlayerAvoidEyeDirectionOffset = 40;
    public int pursuePlayerAheadFactor = 4;
    public string randomSkinIdsString = "";
    public List<int> randomSkinIdsList = new();
    public RewardConfig? killRewardConfig;

    [XmlIgnore] public FixFloat MaxDirectionChangePerTurn { get; set; }
    [XmlIgnore] public FixFloat MaxDirectionChangePerTurnOnSpeedup { get; set; }
    [XmlIgnore] public FixFloat BorderWarnDistance { get; set; }
    [XmlIgnore] public FixFloat EyeDistance { get; set; }
    [XmlIgnore] public FixFloat EyeDirectionOffset { get; set; }
    [XmlIgnore] public FixFloat EyeWreckDistance { get; set; }
    [XmlIgnore] public FixFloat EyeWreckDirectionOffset { get; set; }
    [XmlIgnore] public FixFloat SkillOrStarEyeDistance { get; set; }
    [XmlIgnore] public FixFloat SkillOrStarEyeDirectionOffset { get; set; }
    [XmlIgnore] public FixFloat PursueKillWreckDistance { get; set; }
    [XmlIgnore] public FixFloat PursuePlayerEyeDistance { get; set; }
    [XmlIgnore] public FixFloat PursuePlayerEyeDirectionOffset { get; set; }
    [XmlIgnore] public FixFloat PursuePlayerAvoidEyeDistance { get; set; }
    [XmlIgnore] public FixFloat PursuePlayerAvoidEyeDirectionOffset { get; set; }
    [XmlIgnore] public FixFloat AvoidSnakeDis { get; set; }

    [XmlIgnore] public FixFloat AvoidSnakeScaleFactor => CovertXmlUnit.CovertXmlRateScale(avoidSnakeScaleFactor);
    [XmlIgnore] public FixFloat PursuePlayerPercentRate => CovertXmlUnit.CovertXmlProbability(pursuePlayerPercentRate);

    /// <summary>The level's turn time in milliseconds (17 in a level).</summary>
    private static int TurnTime => BattleSetup.Current.Record.turn_time;

    private static FixFloat Pixels(int v) => v * SizeConfig.World_Per_Unit;

    private static FixFloat Degrees(int v) => AngleUtil.degree2Radian(v);

    /// <summary>Converts the class once after loading; the class number is not used.</summary>
    public void LoadTransform(int classNumber)
    {
        MaxDirectionChangePerTurn = Degrees(maxDirectionChangePerTurn);
        MaxDirectionChangePerTurnOnSpeedup = Degrees(maxDirectionChangePerTurnOnSpeedup);
        BorderWarnDistance = Pixels(borderWarnDistance);
        EyeDistance = Pixels(eyeDistance);
        EyeDirectionOffset = Degrees(eyeDirectionOffset);
        EyeWreckDistance = Pixels(eyeWreckDistance);
        EyeWreckDirectionOffset = Degrees(eyeWreckDirectionOffset);
        SkillOrStarEyeDistance = Pixels(skillOrStarEyeDistance);
        SkillOrStarEyeDirectionOffset = Degrees(skillOrStarEyeDirectionOffset);
        PursueKillWreckDistance = Pixels(pursueKillWreckDistance);
        reviveGapTurn = reviveGapTurn / TurnTime;
        PursuePlayerEyeDistance = Pixels(pursuePlayerEyeDistance);
        PursuePlayerEyeDirectionOffset = Degrees(pursuePlayerEyeDirectionOffset);
        if (pursueUseAvoidParams)
        {
            PursuePlayerAvoidEyeDistance = Pixels(pursuePlayerAvoidEyeDistance);
            PursuePlayerAvoidEyeDirectionOffset = Degrees(pursuePlayerAvoidEyeDirectionOffset);
        }
        else
        {
            PursuePlayerAvoidEyeDistance = EyeDistance;
            PursuePlayerAvoidEyeDirectionOffset = EyeDirectionOffset;
        }
        AvoidSnakeDis = EyeDistance * AvoidSnakeScaleFactor;
        // Every piece counts, an empty one too (so an empty string is the single id 0); a piece that is no number is 0.
        foreach (string piece in (randomSkinIdsString ?? "").Split(','))
        {
            randomSkinIdsList.Add(int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0);
        }
    }

    /// <summary>The class record of the player's snake: the defaults with the common section's turning limits.</summary>
    public static SingleLevelsAIIQConfig CreatePlayerIQConfig(FixFloat maxDirectionChangePerTurn, FixFloat maxDirectionChangePerTurnOnSpeedup)
    {
        return new SingleLevelsAIIQConfig
        {
            MaxDirectionChangePerTurn = maxDirectionChangePerTurn,
            MaxDirectionChangePerTurnOnSpeedup = maxDirectionChangePerTurnOnSpeedup,
            bornShieldTime = 3000,
        };
    }

    /// <summary>
    /// The length of a new pursuit of the player in turns: the first time-list entry whose chance passes (one shared
    /// draw per entry tried); a negative entry stops the search; without a result a draw between the minimum and
    /// maximum times.
    /// </summary>
    public int GetPursueTurnCount()
    {
        int turnTime = TurnTime;
        for (int i = 0; i < pursuePlayerTimeList.Count; i++)
        {
            int t = pursuePlayerTimeList[i];
            int rate = i < pursuePlayerRateList.Count ? pursuePlayerRateList[i] : 0;
            if (RandomUtil.checkRandomPercentRate(rate))
            {
                if (t >= 0)
                {
                    return t / turnTime;
                }
                break;
            }
        }
        return RandomUtil.nextInt(pursuePlayerMinTime / turnTime, pursuePlayerMaxTime / turnTime);
    }

    /// <summary>The birth length: a shared draw from the class's range when random, else the fixed length.</summary>
    public int DrawBornLength() => randomBornLength ? RandomUtil.nextInt(bornFromLength, bornToLength) : bornLength;
}
