/*
 * Shows progress towards the level's goal in a form chosen once, from the game type, in the
 * constructor. Length and kill levels use text, gather levels one counter per goal, and survive
 * levels a fixed line. Tick then reads the current numbers from the HUD source each frame and
 * updates only what that type displays. The type never changes afterwards, so the fields belonging
 * to other types stay at zero, null or empty.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>The goal counter at the top: length, kills, gather counters or the survive goal; hidden in boss levels.</summary>
public sealed class SingleLevelsTopPannelUI
{
    /// <summary>
    /// The length or kill count last written by Tick; one field serves both because a panel has
    /// only one type. Starting at -1 makes the first Tick write the text even for a value of 0.
    /// </summary>
    private int shownValue = -1;

    public SingleLevelsTopPannelUI(Transform parent, SingleLevelsGameType type, SingleLevelsCommonConfig common)
    {
        this.type = type;
        gameObject = EscViewKit.NewObject("topPanel", parent);
        title = EscViewKit.NewText("title", gameObject.transform);
        title.fontSize = 36;
        title.supportRichText = true;
        switch (type)
        {
            case SingleLevelsGameType.Length:
                // Must be set before the title is built, because LengthTitle reads it. With a
                // target of 500 the first title is "长度: 0 / <color=#97F9FF>500</color>".
                lengthScore = common.lengthTypeScore;
                title.text = LengthTitle(0);
                title.rectTransform.sizeDelta = new Vector2(500, 50);
                // The window's text draws no colour tags: the title shows as two texts, the target in its colour.
                title.enabled = false;
                lengthText = EscViewKit.NewText("lengthText", gameObject.transform, LengthShown(0));
                // Written once, as the target is fixed for the level; Tick changes only the length
                // text beside it.
                targetText = EscViewKit.NewText("targetText", gameObject.transform, lengthScore.ToString(CultureInfo.InvariantCulture));
                break;
            case SingleLevelsGameType.Gather:
                foreach (var goal in common.gatherGolesConfigsList)
                {
                    var counter = new SingleLevelsGatherUI(gameObject.transform, goal.type, goal.count);
                    // A goal whose type has no prop configuration still gets its counter, only
                    // without a picture set here.
                    if (SingleLevelsConfig.GetPropConfig(goal.type) is { } prop)
                    {
                        counter.SetSprite(Resources.Load<Sprite>("AB/SingleLevels/Images/Prop/" + prop.spriteConfig.sprite_name));
                    }
                    counter.UpdateCount(0);
                    collectUIsList.Add(counter);
                }
                break;
            case SingleLevelsGameType.Kill:
                // Set before KillTitle reads it, as with the length target.
                killCount = common.killTypeKillCount;
                title.text = KillTitle(0);
                title.rectTransform.sizeDelta = new Vector2(200, 50);
                break;
            case SingleLevelsGameType.Survive:
                title.text = "目标:存活到最后";
                title.rectTransform.sizeDelta = new Vector2(500, 50);
                break;
            default:
                // Types without a goal display hide the whole panel, and Tick has no case for
                // them.
                gameObject.SetActive(false);
                break;
        }
    }

    public GameObject gameObject { get; }

    public Text title { get; }

    public List<SingleLevelsGatherUI> collectUIsList { get; } = new();

    public SingleLevelsGameType type { get; }

    public int lengthScore { get; }

    public int killCount { get; }

    /// <summary>Length levels: the shown title before its target, and the target in the target's colour.</summary>
    public Text? lengthText { get; }

    public Text? targetText { get; }

    /// <summary>
    /// The visible first half of the length title, ending in the slash that precedes targetText.
    /// Its wording repeats that of LengthTitle, so change the two together.
    /// </summary>
    public static string LengthShown(int length) => "长度: " + length.ToString(CultureInfo.InvariantCulture) + " / ";

    public string LengthTitle(int length) =>
        "长度: " + length.ToString(CultureInfo.InvariantCulture) + " / <color=#97F9FF>" + lengthScore.ToString(CultureInfo.InvariantCulture) + "</color>";

    /// <summary>
    /// With 3 kills and a goal of 10 this gives "击杀:3/10".
    /// </summary>
    public string KillTitle(int kills) => "击杀:" + kills.ToString(CultureInfo.InvariantCulture) + "/" + killCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>One displayed frame; a title is rebuilt only when its value changed.</summary>
    public void Tick(ISLHudSource source)
    {
        // The when guards make an unchanged length or kill count match no case, so nothing is
        // formatted that frame. Survive levels match none either, since their text is fixed.
        switch (type)
        {
            case SingleLevelsGameType.Length when source.PlayerLength != shownValue:
                shownValue = source.PlayerLength;
                title.text = LengthTitle(shownValue);
                // Non-null here because the constructor creates lengthText for the Length type.
                // The disabled title above is still kept in step with it.
                lengthText!.text = LengthShown(shownValue);
                break;
            case SingleLevelsGameType.Kill when source.PlayerKills != shownValue:
                shownValue = source.PlayerKills;
                title.text = KillTitle(shownValue);
                break;
            case SingleLevelsGameType.Gather:
                for (var i = 0; i < collectUIsList.Count; i++)
                {
                    // Each counter asks for the count of its own reward type, so list order does
                    // not matter. There is no change check here; the value is handed over every
                    // frame.
                    collectUIsList[i].UpdateCount(source.GatherCount(collectUIsList[i].rewardType));
                }
                break;
        }
    }
}
