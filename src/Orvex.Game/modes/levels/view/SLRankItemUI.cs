using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the rank dialogs' contract

/// <summary>One rank row: the place, nickname, highest level passed and total time.</summary>
public sealed class SLRankItemUI
{
    public SLRankItemUI(Transform parent, int slot)
    {
        gameObject = UIFactory.Image(parent, "item" + slot.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 1f),
            new Vector2(0, -40 - slot * 74), new Vector2(860, 66), SLScreenArt.Panel).gameObject;
        var t = gameObject.transform;
        rankNumber = EscViewKit.NewText("rankNumber", t);
        nickNameTv = EscViewKit.NewText("nickNameTv", t);
        levelTv = EscViewKit.NewText("levelTv", t);
        timeTv = EscViewKit.NewText("timeTv", t);
        Place(rankNumber, new Vector2(0.5f, 0.5f), new Vector2(-370, 0), new Vector2(80, 50), 28, SLScreenArt.Gold, TextAnchor.MiddleCenter);
        Place(nickNameTv, new Vector2(0.5f, 0.5f), new Vector2(-120, 0), new Vector2(340, 50), 26, Color.white, TextAnchor.MiddleLeft);
        Place(levelTv, new Vector2(0.5f, 0.5f), new Vector2(170, 0), new Vector2(120, 50), 26, Color.white, TextAnchor.MiddleCenter);
        Place(timeTv, new Vector2(0.5f, 0.5f), new Vector2(330, 0), new Vector2(140, 50), 26, SLScreenArt.Soft, TextAnchor.MiddleCenter);
    }

    public GameObject gameObject { get; }

    public Text rankNumber { get; }

    public Text nickNameTv { get; }

    public Text levelTv { get; }

    public Text timeTv { get; }

    public RankItem? rankItem { get; private set; }

    public void Refresh(int index, RankItem? item)
    {
        if (item is null)
        {
            return;
        }
        rankItem = item;
        rankNumber.text = (index + 1).ToString(CultureInfo.InvariantCulture);
        EscViewKit.SetEmojiText(nickNameTv, item.nickname, EscViewKit.NickMaxChars);
        timeTv.text = TimeUtil.FormatSecondMMSS(item.use_time / 1000);
        levelTv.text = item.level.ToString(CultureInfo.InvariantCulture);
    }
}
