using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level screens' reward cells: a plate with the reward's picture fitted into 68 × 68, its count over the
/// plate's foot and, when asked for, its name under the plate. A cell is made at 96 × 96 and scaled where it sits.
/// </summary>
public static class SLRewardCell
{
    public const float Size = 96f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GeneralRewardLayout Create(Transform parent, string name, bool withName)
    {
        var go = EscViewKit.NewObject(name, parent);
        go.rectTransform!.sizeDelta = new Vector2(Size, Size);
        var cell = go.AddComponent<GeneralRewardLayout>();
        cell.imageBg = SLHubArt.Decor(go.transform, "imageBg", "reward_plate", Vector2.Zero, new Vector2(Size, Size));
        if (cell.imageBg.sprite is null)
        {
            cell.imageBg.color = SLScreenArt.Panel;
        }
        var picture = new GameObject("imageContent", go.transform, typeof(RectTransform)).AddComponent<RawImage>();
        picture.raycastTarget = false;
        // Transparent until its picture arrives.
        picture.color = new Color(1f, 1f, 1f, 0f);
        Anchor(picture.rectTransform, Centre, new Vector2(0, 4), new Vector2(68, 68));
        cell.imageContent = picture;
        cell.numBg = SLHubArt.Decor(go.transform, "numBg", "reward_count", new Vector2(0, -34), new Vector2(80, 26));
        cell.numText = EscViewKit.NewText("numText", go.transform);
        Place(cell.numText, Centre, new Vector2(0, -34), new Vector2(92, 26), 20, Color.white, TextAnchor.MiddleCenter);
        cell.numText.raycastTarget = false;
        if (withName)
        {
            cell.text = EscViewKit.NewText("text", go.transform);
            Place(cell.text, Centre, new Vector2(0, -66), new Vector2(120, 30), 20, SLScreenArt.Soft, TextAnchor.MiddleCenter);
            cell.text.raycastTarget = false;
        }
        return cell;
    }

    /// <summary>Shows the reward in the cell, or hides the cell without one.</summary>
    public static void Show(GeneralRewardLayout cell, GeneralReward? reward)
    {
        cell.gameObject.SetActive(reward is not null);
        if (reward is not null)
        {
            cell.Set(reward.type, reward.num, reward.name, reward.imgurl);
        }
    }
}
