using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The team match screen: the variant's title, the status text ("可以匹配" or "匹配中..."), the match button and,
/// while matching, the cancel button. It makes its presenter when created and drops the presenter's listeners when
/// destroyed; a match pushed to it or a resumed battle loads the team battle scene.
/// </summary>
public sealed class SCTeamMatchUI : Component, ITeamMatchView
{
    public const string NormalText = "可以匹配";
    public const string MatchingText = "匹配中...";
    public const string MatchLabel = "开始匹配";
    public const string CancelLabel = "取消匹配";

    public Text? matchStatusTv;
    public Text? titleTv;
    public Button? matchBt;
    public Button? cancelBt;

    private TeamMatchPresenter? _matchPresenter;

    public TeamMatchPresenter? Presenter => _matchPresenter;

    /// <summary>Loads the battle scene after a match or a resume (the scene loader; tests may record).</summary>
    public static Action LoadBattle { get; set; } = SceneUtil.LoadTeamGameScene;

    /// <summary>The title of a game type's match screen.</summary>
    public static string TitleOf(int gameType) => gameType switch
    {
        GameType.Game_Kill_Team => "团队击杀",
        GameType.Game_Team_Rank => "团队排位",
        _ => "团队混战",
    };

    protected override void Awake()
    {
        Build();
        _matchPresenter = new TeamMatchPresenter(this);
        MatchManager.HookQuit();
        SwitchUI(true);
    }

    protected override void OnDestroy() => _matchPresenter?.UnRegisterPush();

    public void ClickMatch() => _matchPresenter?.StartMatch();

    public void ClickCancel() => _matchPresenter?.CancelMatch();

    public void SwitchUI(bool isNormal)
    {
        if (matchStatusTv != null)
        {
            matchStatusTv.text = isNormal ? NormalText : MatchingText;
        }
        matchBt?.gameObject.SetActive(isNormal);
        cancelBt?.gameObject.SetActive(!isNormal);
    }

    /// <summary>The battle record is filled: the battle scene opens.</summary>
    public void OnMatchSuccess() => LoadBattle();

    public void MatchingPlayerChange(int count) => Log.i("SCTeamMatchUI", "player count = " + count);

    private void Build()
    {
        var root = transform;
        bool oceans = ManifestInfo.gameTheme == GameTheme.OCEANS;
        var panel = TeamMatchArt.Panel(root, oceans);
        titleTv = UIFactory.Text(panel, "Title", TitleOf(ManifestInfo.GameType), 56, oceans ? Color.white : new Color(0.2f, 0.22f, 0.3f, 1f));
        Place(titleTv.rectTransform, new Vector2(0, 150), new Vector2(560, 80));
        matchStatusTv = UIFactory.Text(panel, "Status", NormalText, 36, oceans ? new Color(0.75f, 0.85f, 1f, 1f) : new Color(0.35f, 0.4f, 0.5f, 1f));
        Place(matchStatusTv.rectTransform, new Vector2(0, 40), new Vector2(560, 60));
        matchBt = UIFactory.Button(panel, "MatchBt", MatchLabel, new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(300, 84), new Color(0.25f, 0.72f, 0.35f, 1f), out _);
        matchBt.onClick.AddListener(ClickMatch);
        TeamMatchArt.Round(matchBt);
        cancelBt = UIFactory.Button(panel, "CancelBt", CancelLabel, new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(300, 84), new Color(0.85f, 0.45f, 0.2f, 1f), out _);
        cancelBt.onClick.AddListener(ClickCancel);
        TeamMatchArt.Round(cancelBt);
    }

    private static void Place(RectTransform rect, Vector2 pos, Vector2 size)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = pos;
        rect.sizeDelta = size;
    }
}
