using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the rank dialogs' contract

/// <summary>
/// One rank row: the place (a medal for the first three), head, gender, nickname, highest level passed and total
/// time. In the world tab a tap on another player's head toggles the follow button; at most one row shows it.
/// </summary>
public sealed class SLRankItemUI
{
    public const string FollowedMsg = "关注成功";

    /// <summary>A row made for the rank list, which places it.</summary>
    public SLRankItemUI(Transform? parent)
    {
        gameObject = new GameObject("item", parent, typeof(RectTransform));
        gameObject.rectTransform!.sizeDelta = new Vector2(SLScreenArt.RankRowWidth, SLRankUI.RowHeight);
        gameObject.AddComponent<Image>().color = SLScreenArt.Panel;
        var t = gameObject.transform;
        rankNumber = EscViewKit.NewText("rankNumber", t);
        medal = EscViewKit.NewImage("medal", t);
        headIcon = SLViewKit.HeadIcon(t, "headIconView");
        headIconView = headIcon.button!;
        genderUi = new GenderUI(EscViewKit.NewImage("genderUi", t));
        nickNameTv = EscViewKit.NewText("nickNameTv", t);
        levelTv = EscViewKit.NewText("levelTv", t);
        timeTv = EscViewKit.NewText("timeTv", t);
        attentionBt = EscViewKit.NewButton("attentionBt", t);
        attentionBt.gameObject.SetActive(false);
        headIconView.onClick.AddListener(OnHeadClick);
        attentionBt.onClick.AddListener(OnAttentionClick);
        SLScreenArt.LayoutRankRow(this);
    }

    /// <summary>The follow button shown at the moment, among all rows; at most one is visible.</summary>
    public static GameObject? rankAttention { get; private set; }

    public GameObject gameObject { get; }

    public Text rankNumber { get; }

    /// <summary>The medal shown in place of the number for the first three places.</summary>
    public Image medal { get; }

    public Button headIconView { get; }

    public SCHeadIconView headIcon { get; }

    public GenderUI genderUi { get; }

    public Text nickNameTv { get; }

    public Text levelTv { get; }

    public Text timeTv { get; }

    public Button attentionBt { get; }

    /// <summary>The follow button's selected look: the user does not follow the player yet.</summary>
    public bool attentionSelected { get; private set; }

    public RankItem? rankItem { get; private set; }

    /// <summary>Whether the row offers the follow button (the world tab).</summary>
    public bool needShowAttention { get; private set; }

    public void Refresh(int index, RankItem? item, bool showFollow)
    {
        if (item is null)
        {
            return;
        }
        rankItem = item;
        needShowAttention = showFollow;
        headIcon.Set(item.avatar, item.box_id);
        rankNumber.text = (index + 1).ToString(CultureInfo.InvariantCulture);
        genderUi.SetGender(item.gender);
        EscViewKit.SetEmojiText(nickNameTv, item.nickname, EscViewKit.NickMaxChars);
        timeTv.text = TimeUtil.FormatSecondMMSS(item.use_time / 1000);
        levelTv.text = item.level.ToString(CultureInfo.InvariantCulture);
        SLScreenArt.DressRankRow(this, index, item.isSelf);
        if (attentionBt.gameObject.activeSelf)
        {
            ShowAttentionBt(false);
        }
    }

    /// <summary>A head tap in the world tab on another player toggles the follow button.</summary>
    public void OnHeadClick()
    {
        var item = rankItem;
        if (!needShowAttention || item is null || !item.isAvailable || item.isSelf)
        {
            return;
        }
        var show = !attentionBt.gameObject.activeSelf;
        ShowAttentionBt(show);
        if (show)
        {
            attentionSelected = !RankManager.Instance.IsFocusFriend(item.uid);
            SLScreenArt.DressFollow(this, attentionSelected);
        }
    }

    public void ShowAttentionBt(bool show)
    {
        rankAttention = SCRankItemView.ShowOneAtATime(rankAttention, attentionBt.gameObject, show);
    }

    /// <summary>Hides the button and follows the player unless the user already does; the answer shows as a toast.</summary>
    public void OnAttentionClick()
    {
        ShowAttentionBt(false);
        var item = rankItem;
        if (item is null || !item.isAvailable || RankManager.Instance.IsFocusFriend(item.uid))
        {
            return;
        }
        FriendManager.FocusFriend(item.uid!, FriendManager.FOCUS_SOURCE_LEVEL_GAME, _ =>
        {
            RankManager.Instance.AddFriendRank(item);
            StartLevelDialog.ShowToast(FollowedMsg);
        }, message => StartLevelDialog.ShowToast(EscViewKit.Fit(message, EscViewKit.TipsMaxChars)));
    }

    /// <summary>The rows are bound anew (a tab shown): the follow button shown on any row hides.</summary>
    public static void HideShownFollow()
    {
        if (rankAttention is { } shown && shown)
        {
            shown.SetActive(false);
        }
        rankAttention = null;
    }

    /// <summary>The rows are gone (the dialog closed): no follow button counts as shown.</summary>
    public static void ForgetShownFollow() => rankAttention = null;

    internal static void ResetForTests() => rankAttention = null;
}
