using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the rank dialogs' contract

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
        friendBt = UIFactory.Button(t, "friendBt", "好友", new Vector2(0.5f, 0.5f), new Vector2(-560, 200), new Vector2(160, 70), SLScreenArt.Blue, out _);
        worldBt = UIFactory.Button(t, "worldBt", "世界", new Vector2(0.5f, 0.5f), new Vector2(-560, 110), new Vector2(160, 70), SLScreenArt.Blue, out _);
        backBt = UIFactory.Button(t, "backBt", "返回", new Vector2(0.5f, 0.5f), new Vector2(-560, 320), new Vector2(120, 56), SLScreenArt.Blue, out _);
        var list = UIFactory.Rect(t, "listView", new Vector2(0.5f, 0.5f), new Vector2(90, 30), new Vector2(880, 560));
        for (var i = 0; i < VisibleRows; i++)
        {
            rows.Add(new SLRankItemUI(list.transform, i));
        }
        bottomText = EscViewKit.NewText("bottomText", t);
        SLScreenArt.LayoutRank(this);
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
        foreach (var row in rows)
        {
            row.OnDestroyed();
        }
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
                rows[i].Refresh(i, items[i], board.ShowAttention);
            }
        }
        bottomText.text = board.bottomText;
        SLScreenArt.DressTabs(this, board.currentTab == SLRankBoard.TabFriend);
    }
}
