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

/// <summary>The rank dialog: friends (with the own row) and world tabs over the rank cache, the explanation and close.</summary>
public sealed class SLRankUI
{
    public const int VisibleRows = 7;

    private readonly Action? hideCallback;
    private readonly List<SLRankItemUI> rows = new();

    private SLRankUI(Action? hideCallback)
    {
        this.hideCallback = hideCallback;
        gameObject = SLViewKit.Root("SLRankUI");
        var t = gameObject.transform;
        UIFactory.Image(t, "bg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000, 1200), new Color(0.08f, 0.06f, 0.2f, 0.98f)).raycastTarget = false;
        friendBt = UIFactory.Button(t, "friendBt", "好友", new Vector2(0.5f, 0.5f), new Vector2(-560, 200), new Vector2(160, 70), SLScreenArt.Blue, out _);
        worldBt = UIFactory.Button(t, "worldBt", "世界", new Vector2(0.5f, 0.5f), new Vector2(-560, 110), new Vector2(160, 70), SLScreenArt.Blue, out _);
        backBt = UIFactory.Button(t, "backBt", "返回", new Vector2(0.5f, 0.5f), new Vector2(-560, 320), new Vector2(120, 56), SLScreenArt.Blue, out _);
        var list = UIFactory.Rect(t, "listView", new Vector2(0.5f, 0.5f), new Vector2(90, 30), new Vector2(880, 560));
        for (var i = 0; i < VisibleRows; i++)
        {
            rows.Add(new SLRankItemUI(list.transform, i));
        }
        bottomText = EscViewKit.NewText("bottomText", t);
        Place(bottomText, new Vector2(0.5f, 0.5f), new Vector2(90, -320), new Vector2(900, 40), 20, SLScreenArt.Soft, TextAnchor.MiddleCenter);
        board = new SLRankBoard { Changed = Bind, Failed = () => StartLevelDialog.ShowToast(SLRankBoard.RankFailedMsg) };
        backBt.onClick.AddListener(HideView);
        friendBt.onClick.AddListener(() => ShowTab(SLRankBoard.TabFriend));
        worldBt.onClick.AddListener(() => ShowTab(SLRankBoard.TabTop));
    }

    public GameObject gameObject { get; }

    public Button friendBt { get; }

    public Button worldBt { get; }

    public Button backBt { get; }

    public Text bottomText { get; }

    public IReadOnlyList<SLRankItemUI> Rows => rows;

    public SLRankBoard board { get; }

    public static SLRankUI ShowRankView(Action? hideCallback)
    {
        var ui = new SLRankUI(hideCallback);
        ui.board.Open();
        return ui;
    }

    public void ShowTab(int tab)
    {
        Log.i("SLRankUI", (tab == SLRankBoard.TabTop ? "Show Top Rank = " : "ShowFriendRank = ") + "True");
        Client.SoundUtil.Play(Client.SoundUtil.sound_click);
        board.ShowTab(tab);
    }

    public void HideView()
    {
        board.Close();
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
        hideCallback?.Invoke();
    }

    private void Bind()
    {
        if (!gameObject)
        {
            return;
        }
        var items = board.Rows();
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].gameObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                rows[i].Refresh(i, items[i]);
            }
        }
        bottomText.text = board.bottomText;
        friendBt.GetComponent<Image>()!.color = board.currentTab == SLRankBoard.TabFriend ? SLScreenArt.Green : SLScreenArt.Blue;
        worldBt.GetComponent<Image>()!.color = board.currentTab == SLRankBoard.TabTop ? SLScreenArt.Green : SLScreenArt.Blue;
    }
}

/// <summary>The world rank's prize: one picture, 838 wide, and close.</summary>
public sealed class SlWordRankRewardDialog
{
    public const float Width = 838f;

    private readonly Action? action;

    private SlWordRankRewardDialog(Action? action)
    {
        this.action = action;
        gameObject = SLViewKit.Root("SLWorldRewardUI");
        var t = gameObject.transform;
        UIFactory.Image(t, "dim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000, 1200), SLScreenArt.Dim);
        rawImage = UIFactory.Image(t, "rawImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 0), Color.white);
        close = UIFactory.Button(t, "close", "X", new Vector2(0.5f, 0.5f), new Vector2(440, 300), new Vector2(56, 56), new Color(0.8f, 0.25f, 0.25f, 1f), out _);
        close.onClick.AddListener(Close);
    }

    public GameObject gameObject { get; }

    public Image rawImage { get; }

    public Button close { get; }

    public static SlWordRankRewardDialog ShowWorldRankReward(Action? action)
    {
        var dialog = new SlWordRankRewardDialog(action);
        var url = SLDataManager.Manager.getConfig().top_reward_img;
        if (!string.IsNullOrEmpty(url))
        {
            TextureHelper.GetTexture(url, texture =>
            {
                if (texture is not null && dialog.gameObject)
                {
                    dialog.ShowPicture(texture);
                }
            });
        }
        return dialog;
    }

    /// <summary>The picture at 838 wide, its height in proportion.</summary>
    public static Vector2 PictureSize(int width, int height) => new(Width, width > 0 ? Width * height / width : 0f);

    public void ShowPicture(Texture2D texture)
    {
        rawImage.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        rawImage.rectTransform.sizeDelta = PictureSize(texture.width, texture.height);
    }

    public void Close()
    {
        action?.Invoke();
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
