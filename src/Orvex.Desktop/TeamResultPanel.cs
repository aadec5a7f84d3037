using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Desktop;

/// <summary>
/// The desktop's result page of a finished team battle, drawn over the battle's last frame from the game-over report
/// (command 201): won or lost, the team's place, the battle's length and the player's own figures, and the way back
/// to the lobby. It survives scene changes and goes when the report is answered. Main thread only.
/// </summary>
public static class TeamResultPanel
{
    public const string ObjectName = "TeamResultPanel";
    public const string BackButton = "Back";
    public const string TitleText = "Title";
    public const string RankText = "Rank";
    public const string FiguresText = "Figures";
    public const string CountdownText = "Countdown";

    public const string WonTitle = "胜利";
    public const string LostTitle = "失败";
    public const string OverTitle = "对局结束";
    public const string BackLabel = "返回大厅";

    private static readonly Color Won = new(1f, 0.8f, 0.25f, 1f);
    private static readonly Color Lost = new(0.72f, 0.78f, 0.88f, 1f);

    /// <summary>The title a place earns: the first place wins, a later one loses, none (no own team) only ends.</summary>
    public static string Title(int rank) => rank switch
    {
        1 => WonTitle,
        > 1 => LostTitle,
        _ => OverTitle,
    };

    /// <summary>The team's place line, empty without a place.</summary>
    public static string RankLine(int rank) => rank > 0 ? "队伍排名：第" + rank.ToString(CultureInfo.InvariantCulture) + "名" : "";

    /// <summary>The variant, the battle's length and the player's figures of the report.</summary>
    public static string FiguresLine(JsonObject report)
    {
        int seconds = Math.Max(0, Int(report, "game_time"));
        string mode = Int(report, "game_mode") switch
        {
            GameModeHelper.GameModeKillTeam => "击杀团战",
            GameModeHelper.GameModeTeamRank => "团队排位",
            _ => "团队大乱斗",
        };
        var text = mode + "  用时 " + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        if (report["score"] is not null)
        {
            text += "\n我的得分：" + Int(report, "score").ToString(CultureInfo.InvariantCulture);
        }
        if (report["kill_num"] is not null)
        {
            text += "   击杀：" + Int(report, "kill_num").ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }

    /// <summary>The line that counts down to the automatic return.</summary>
    public static string CountdownLine(double secondsLeft) =>
        ((int)Math.Ceiling(Math.Max(0, secondsLeft))).ToString(CultureInfo.InvariantCulture) + "秒后返回大厅";

    /// <summary>Shows the result of <paramref name="report"/>; <paramref name="back"/> runs once, on the button or Enter.</summary>
    public static GameObject Show(JsonObject report, Action back)
    {
        int rank = Int(report, "rank");
        // The battle's last frame stays visible under the shade, below the host's questions.
        var (root, panel) = HostDialog.Modal(ObjectName, 29000, 0.5f, new Color(0.1f, 0.14f, 0.28f, 0.95f), new Vector2(640, 420));

        var title = Label(panel.transform, TitleText, Title(rank), 72, rank == 1 ? Won : Lost, new Vector2(0, 130), new Vector2(600, 100));
        title.fontStyle = FontStyle.Bold;
        Label(panel.transform, RankText, RankLine(rank), 34, Color.white, new Vector2(0, 50), new Vector2(600, 50));
        Label(panel.transform, FiguresText, FiguresLine(report), 28, new Color(0.85f, 0.9f, 1f, 1f), new Vector2(0, -25), new Vector2(600, 90));
        Label(panel.transform, CountdownText, "", 22, new Color(0.7f, 0.75f, 0.85f, 1f), new Vector2(0, -88), new Vector2(600, 30));

        var done = false;
        void Back()
        {
            if (done)
            {
                return;
            }
            done = true;
            back();
        }
        var button = HostDialog.Box(panel.transform, BackButton, new Color(0.2f, 0.6f, 0.35f, 1f));
        button.rectTransform.sizeDelta = new Vector2(260, 76);
        button.rectTransform.anchoredPosition = new Vector2(0, -155);
        button.gameObject.AddComponent<Button>().onClick.AddListener(Back);
        Label(button.transform, "Label", BackLabel, 32, Color.white, Vector2.Zero, new Vector2(260, 76));
        root.AddComponent<EnterKey>().Pressed = Back;
        return root;
    }

    /// <summary>Sets the countdown line of a shown panel.</summary>
    public static void SetCountdown(GameObject panel, double secondsLeft)
    {
        if (panel.transform.Find("Panel/" + CountdownText)?.GetComponent<Text>() is { } text)
        {
            text.text = CountdownLine(secondsLeft);
        }
    }

    private sealed class EnterKey : Component
    {
        public Action? Pressed;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Return))
            {
                Pressed?.Invoke();
            }
        }
    }

    private static int Int(JsonObject cmd, string key) => cmd[key] is JsonValue v && v.TryGetValue(out int i) ? i : 0;

    private static Text Label(Transform parent, string name, string value, int size, Color color, Vector2 position, Vector2 box)
    {
        var text = new GameObject(name, parent, typeof(RectTransform)).AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = color;
        text.raycastTarget = false;
        text.rectTransform.sizeDelta = box;
        text.rectTransform.anchoredPosition = position;
        return text;
    }
}
