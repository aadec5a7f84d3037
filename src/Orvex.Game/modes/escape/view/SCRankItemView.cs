using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One row of a rank board: head, place, nickname, score and the follow button.</summary>
public sealed class SCRankItemView
{
    public const int FocusSource = 27;

    private readonly RankBoardContext _ctx;

    internal SCRankItemView(Transform? parent, string name, RankBoardContext ctx)
    {
        _ctx = ctx;
        gameObject = EscViewKit.NewObject(name, parent);
        var t = gameObject.transform;
        headIconView = EscViewKit.NewButton("headIconView", t);
        headIcon = headIconView.gameObject.AddComponent<SCHeadIconView>();
        var headImage = new GameObject("headImage", headIconView.transform, typeof(RectTransform)).AddComponent<RawImage>();
        headImage.raycastTarget = false;
        headImage.rectTransform.anchorMin = Vector2.Zero;
        headImage.rectTransform.anchorMax = Vector2.One;
        headImage.rectTransform.sizeDelta = Vector2.Zero;
        headIcon.headImage = headImage;
        indexTv = EscViewKit.NewText("indexTv", t);
        nickNameTv = EscViewKit.NewText("nickNameTv", t);
        rankScoreTv = EscViewKit.NewText("rankScoreTv", t);
        attentionBt = EscViewKit.NewButton("attentionBt", t);
        attentionBt.gameObject.SetActive(false);
        itemBg = EscViewKit.NewImage("itemBg", t);
        headIconView.onClick.AddListener(OnHeadClick);
        attentionBt.onClick.AddListener(OnAttentionClick);
    }

    /// <summary>The follow button shown at the moment, among all rows; at most one is visible.</summary>
    public static GameObject? rankAttention { get; private set; }

    public GameObject gameObject { get; }

    public Button headIconView { get; }

    /// <summary>The avatar picture over the head button: the default head until the person's picture has loaded.</summary>
    public SCHeadIconView headIcon { get; }

    public Text indexTv { get; }

    public Text nickNameTv { get; }

    /// <summary>The nickname field's width in pixels: a longer name is cut to it (0: cut by characters only).</summary>
    public float NickWidth { get; set; }

    public Text rankScoreTv { get; }

    public Button attentionBt { get; }

    /// <summary>The follow button's selected look: the user is not followed yet.</summary>
    public bool attentionSelected { get; private set; }

    /// <summary>Shows the follow button's look when it changes (true: not followed yet).</summary>
    public Action<bool>? AttentionLookChanged { get; set; }

    public Image itemBg { get; }

    public PersonInfo? personInfo { get; private set; }

    /// <summary>The head picture's address and head box shown.</summary>
    public (string? avatar, int boxId) Head { get; private set; }

    public void Refresh(string indexText, PersonInfo? person)
    {
        personInfo = person;
        Head = (person?.avatar, person?.box_id ?? 0);
        headIcon.Set(person?.avatar, person?.box_id ?? 0);
        indexTv.text = indexText;
        EscViewKit.SetEmojiText(nickNameTv, person?.nickname, EscViewKit.NickMaxChars, NickWidth);
        var score = person is RankPerson rp ? rp.score : person?.escape_info?.acc_point ?? 0;
        rankScoreTv.text = score.ToString(CultureInfo.InvariantCulture);
        if (attentionBt.gameObject.activeSelf)
        {
            ShowAttentionBt(false);
        }
    }

    public void OnHeadClick()
    {
        if (personInfo is not RankPerson p || string.IsNullOrEmpty(p.uid) || p.uid == _ctx.User.Uid)
        {
            return;
        }
        var show = !attentionBt.gameObject.activeSelf;
        ShowAttentionBt(show);
        if (show)
        {
            attentionSelected = !_ctx.Ranks.IsFocusFriend(p.uid);
            AttentionLookChanged?.Invoke(attentionSelected);
        }
    }

    public void ShowAttentionBt(bool show)
    {
        rankAttention = ShowOneAtATime(rankAttention, attentionBt.gameObject, show);
    }

    /// <summary>
    /// Shows or hides a rank row's follow button so that at most one of a board's rows shows one: showing hides
    /// the one shown before. Returns the button now shown (the board's new held one), or none.
    /// </summary>
    internal static GameObject? ShowOneAtATime(GameObject? shown, GameObject button, bool show)
    {
        button.SetActive(show);
        if (show)
        {
            if (shown is not null && shown && !ReferenceEquals(shown, button))
            {
                shown.SetActive(false);
            }
            return button;
        }
        return ReferenceEquals(shown, button) ? null : shown;
    }

    public void OnAttentionClick()
    {
        ShowAttentionBt(false);
        var person = personInfo;
        if (person is null || string.IsNullOrEmpty(person.uid) || _ctx.Ranks.IsFocusFriend(person.uid))
        {
            return;
        }
        _ctx.Ranks.FocusFriend(person.uid, FocusSource, () => _ctx.Main.Post(() =>
        {
            if (person is RankPerson rp)
            {
                rp.escape_info ??= new EscapeInfo();
                rp.escape_info.acc_point = rp.score;
                _ctx.Ranks.AddFriendRank(rp);
            }
            _ctx.Toast.Show("关注成功");
        }), message => _ctx.Main.Post(() => _ctx.Toast.Show(EscViewKit.Fit(message, EscViewKit.TipsMaxChars))));
    }

    public void ShowBgOrNot(bool show) => EscViewKit.SetActiveOrNot(itemBg.gameObject, show);

    internal static void ResetForTests() => rankAttention = null;

    internal void OnDestroyed() => rankAttention = null;
}
