/*
 * Shows one goal's progress as a picture with a text below a common parent. The text is set either
 * from a number through UpdateCount, which skips unchanged values, or as a finished string through
 * UpdateText.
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

/// <summary>One gather counter: the item's picture and collected / required.</summary>
public sealed class SingleLevelsGatherUI
{
    /// <summary>
    /// Indexed by the collected count: a goal of 5 gives 11 entries, "0/5" to "10/5". A goal of
    /// zero or less leaves one entry.
    /// </summary>
    private readonly string[] texts;

    public SingleLevelsGatherUI(Transform parent, RewardType rewardType, int collectCount)
    {
        this.rewardType = rewardType;
        this.collectCount = collectCount;
        gameObject = EscViewKit.NewObject("SingleLevelsGather", parent);
        image = EscViewKit.NewImage("image", gameObject.transform);
        text = EscViewKit.NewText("text", gameObject.transform);
        // The counts up to twice the goal are made once; more than that is rebuilt on change.
        texts = new string[Mathf.Max(0, collectCount) * 2 + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "/" + collectCount.ToString(CultureInfo.InvariantCulture);
        }
        // No count has been shown yet, so a first UpdateCount(0) still writes its text.
        shown = -1;
    }

    public GameObject gameObject { get; }

    public Image image { get; }

    public Text text { get; }

    public RewardType rewardType { get; }

    public int collectCount { get; }

    private int shown;

    public void SetSprite(Sprite? sprite) => image.sprite = sprite;

    /// <summary>
    /// Leaves the remembered count untouched, so a later UpdateCount with that same count does not
    /// replace this string.
    /// </summary>
    public void UpdateText(string value) => text.text = value;

    /// <summary>
    /// Can be called every frame, since an unchanged count returns before the text is touched.
    /// Counts outside the table are formatted on the spot.
    /// </summary>
    public void UpdateCount(int count)
    {
        if (count == shown)
        {
            return;
        }
        shown = count;
        text.text = count >= 0 && count < texts.Length ? texts[count] : count.ToString(CultureInfo.InvariantCulture) + "/" + collectCount.ToString(CultureInfo.InvariantCulture);
    }
}
