using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The developer button of the escape lobby, shown only in debug builds; it opens the test-account picker.</summary>
public sealed class SCGMUI : Component
{
    public const string TemplatePath = "Internal/Prefabs/Game/GMUI";

    public Button? gmBt;

    /// <summary>Sends the user's match attributes to the match server (set by the session).</summary>
    public static Action? UploadAttribute { get; set; }

    public static SCGMUI? Show()
    {
        if (!ManifestInfo.IsDebug)
        {
            return null;
        }
        DeveloperTemplates.Register();
        return Templates.Instantiate(TemplatePath)?.GetComponent<SCGMUI>();
    }

    protected override void Start() =>
        ButtonClickListener.AddClickListener(gmBt, () => SCMatchUITest.ShowSelectUser(() => UploadAttribute?.Invoke()));
}

/// <summary>The test-account picker: switch to a test account, cycle the skin, leave the game, open the developer settings.</summary>
public sealed class SCMatchUITest : Component
{
    public const string TemplatePath = "Internal/Prefabs/Game/MatchUserSelectUI";

    public readonly record struct User(string Name, string Uid, string Sid);

    public static int currentIndex;

    public Button? _exitGame;
    public Button?[] _users = new Button?[15];
    public Button? resetMatch;
    public Button? SuperUserButton;
    public Button? nextSkin;
    public Button? CloseBt;
    public Text? Name;
    public Text? skinId;
    public User? currentUser;

    /// <summary>The test accounts: developer configuration read from a settings file, never built in.</summary>
    public static User[] Accounts { get; set; } = Array.Empty<User>();

    /// <summary>Replaces the logged-in identity (user id, session id, name).</summary>
    public static Action<User>? SetLoggedInUser { get; set; }

    public static Func<string> CurrentUid { get; set; } = static () => Orvex.Game.WebApi.UserInfo.Uid;

    /// <summary>The server's skin ids, and the setter of the user's skin.</summary>
    public static Func<IReadOnlyList<int>> SkinIds { get; set; } = static () => Array.Empty<int>();

    public static Action<int>? SetSkin { get; set; }

    public static Action<int>? ExitGame { get; set; }

    public static Action? StartMatch { get; set; }

    /// <summary>Reads the accounts from a JSON array of {"Name", "Uid", "Sid"}; a bad file gives none (logged).</summary>
    public static void LoadAccounts(string path)
    {
        try
        {
            var list = JsonSerializer.Deserialize<User[]>(File.ReadAllText(path));
            Accounts = list is null ? Array.Empty<User>() : list.Take(15).ToArray();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.e("SCMatchUITest", "test accounts unreadable: " + e.Message);
            Accounts = Array.Empty<User>();
        }
    }

    public static SCMatchUITest? ShowSelectUser(Action? closeCall)
    {
        DeveloperTemplates.Register();
        var ui = Templates.Instantiate(TemplatePath)?.GetComponent<SCMatchUITest>();
        ui?.Refresh(closeCall);
        return ui;
    }

    public void Refresh(Action? closeCall)
    {
        ButtonClickListener.AddClickListener(_exitGame, () => ExitGame?.Invoke(1));
        for (var i = 0; i < _users.Length; i++)
        {
            var n = i;
            ButtonClickListener.AddClickListener(_users[i], () =>
            {
                if (n < Accounts.Length)
                {
                    SetCurrentUser(Accounts[n]);
                    ResetMatch();
                }
            });
        }
        ButtonClickListener.AddClickListener(nextSkin, () =>
        {
            currentIndex++;
            RefreshSkin();
        });
        ButtonClickListener.AddClickListener(resetMatch, ResetMatch);
        ButtonClickListener.AddClickListener(SuperUserButton, () =>
        {
            SCSuperSetting.Show();
            Destroy(gameObject);
        });
        ButtonClickListener.AddClickListener(CloseBt, () =>
        {
            Destroy(gameObject);
            closeCall?.Invoke();
        });
        RefreshCurrentUser();
        RefreshSkin();
    }

    public void ResetMatch() => StartMatch?.Invoke();

    public void SetCurrentUser(User user)
    {
        currentUser = user;
        SetLoggedInUser?.Invoke(user);
        if (Name is not null)
        {
            Name.text = user.Name;
        }
    }

    public void RefreshCurrentUser()
    {
        var uid = CurrentUid();
        if (string.IsNullOrEmpty(uid))
        {
            return;
        }
        foreach (var a in Accounts)
        {
            if (string.Equals(a.Uid, uid, StringComparison.Ordinal))
            {
                SetCurrentUser(a);
                return;
            }
        }
    }

    public void RefreshSkin()
    {
        var skins = SkinIds();
        var text = "皮肤个数:" + skins.Count.ToString(CultureInfo.InvariantCulture);
        if (currentIndex >= skins.Count)
        {
            currentIndex = 0;
        }
        if (skins.Count > 0)
        {
            text += " index = " + currentIndex.ToString(CultureInfo.InvariantCulture) + " Skin id = " + skins[currentIndex].ToString(CultureInfo.InvariantCulture);
            SetSkin?.Invoke(skins[currentIndex]);
        }
        if (skinId is not null)
        {
            skinId.text = text;
        }
    }
}

/// <summary>Developer settings of computer-controlled snakes, and the entry to the offline battle scene.</summary>
public sealed class SCSuperSetting : Component
{
    public const string TemplatePath = "Internal/Prefabs/Widget/SuperSettings";

    public InputField? visualDegree;
    public InputField? dangerDis;
    public InputField? normalAngularSpeed;
    public InputField? superAngularSpeed;

    public static SCSuperSetting? Show()
    {
        DeveloperTemplates.Register();
        return Templates.Instantiate(TemplatePath)?.GetComponent<SCSuperSetting>();
    }

    protected override void Start()
    {
        visualDegree?.SetTextWithoutNotify("90");
        dangerDis?.SetTextWithoutNotify("108");
        normalAngularSpeed?.SetTextWithoutNotify("10");
        superAngularSpeed?.SetTextWithoutNotify("13");
        visualDegree?.onEndEdit.AddListener(OnInputS1End);
    }

    public void OnInputS1End(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            Log.i("------->SCSuperSetting Update text=" + text + " num=" + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Stores the four values; a field that is no number abandons the save and leaves the panel open.</summary>
    public bool OnSaveSettings()
    {
        try
        {
            SuperConfig.SaveFromPanel(visualDegree?.text ?? "", dangerDis?.text ?? "", normalAngularSpeed?.text ?? "", superAngularSpeed?.text ?? "");
        }
        catch (FormatException)
        {
            return false;
        }
        Log.i("------->SCSuperSetting OnSaveSettings visualDegree=" + SuperConfig.visual_degree.ToString(CultureInfo.InvariantCulture)
            + " danger_warn_dis=" + SuperConfig.danger_warn_dis.ToString(CultureInfo.InvariantCulture)
            + " turn_speed_normal=" + SuperConfig.turn_speed_normal.ToString(CultureInfo.InvariantCulture)
            + " turn_speed_up=" + SuperConfig.turn_speed_up.ToString(CultureInfo.InvariantCulture));
        OnClose();
        return true;
    }

    public void OnClose() => Destroy(transform.root.gameObject);

    public void OnSingleMode()
    {
        OnClose();
        SceneUtil.LoadSingleGameScene();
    }
}

/// <summary>The developer panels' templates, built in code.</summary>
internal static class DeveloperTemplates
{
    private static readonly Color Panel = new(0.12f, 0.14f, 0.2f, 0.95f);
    private static readonly Color ButtonColour = new(0.35f, 0.42f, 0.55f, 1f);

    public static void Register()
    {
        if (!Templates.Has(SCGMUI.TemplatePath))
        {
            Templates.Register(SCGMUI.TemplatePath, BuildGm);
        }
        if (!Templates.Has(SCMatchUITest.TemplatePath))
        {
            Templates.Register(SCMatchUITest.TemplatePath, BuildPicker);
        }
        if (!Templates.Has(SCSuperSetting.TemplatePath))
        {
            Templates.Register(SCSuperSetting.TemplatePath, BuildSettings);
        }
    }

    private static GameObject BuildGm()
    {
        var root = UIFactory.Canvas("GMUI", 90);
        root.SetActive(false);
        var gm = root.AddComponent<SCGMUI>();
        gm.gmBt = UIFactory.Button(root.transform, "GM", "GM", new Vector2(1, 1), new Vector2(-70, -40), new Vector2(100, 50), ButtonColour, out _);
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildPicker()
    {
        var root = UIFactory.Canvas("MatchUserSelectUI", 95);
        root.SetActive(false);
        var bg = UIFactory.Stretch(root.transform, "Bg").AddComponent<Image>();
        bg.color = Panel;
        var ui = root.AddComponent<SCMatchUITest>();
        for (var i = 0; i < 15; i++)
        {
            var label = "U" + (i + 1).ToString(CultureInfo.InvariantCulture);
            ui._users[i] = UIFactory.Button(root.transform, "_user" + (i + 1), label, new Vector2(0.5f, 0.5f), new Vector2(-360 + (i % 5 * 180), 160 - (i / 5 * 80)), new Vector2(160, 60), ButtonColour, out _);
        }
        ui._exitGame = UIFactory.Button(root.transform, "_exitGame", "退出游戏", new Vector2(0.5f, 0.5f), new Vector2(-360, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.resetMatch = UIFactory.Button(root.transform, "resetMatch", "重新匹配", new Vector2(0.5f, 0.5f), new Vector2(-180, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.SuperUserButton = UIFactory.Button(root.transform, "SuperUserButton", "设置", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.nextSkin = UIFactory.Button(root.transform, "nextSkin", "换皮肤", new Vector2(0.5f, 0.5f), new Vector2(180, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.CloseBt = UIFactory.Button(root.transform, "CloseBt", "关闭", new Vector2(0.5f, 0.5f), new Vector2(360, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.Name = UIFactory.Text(UIFactory.Rect(root.transform, "NameBox", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 50)).transform, "Name", "", 30, Color.white);
        ui.skinId = UIFactory.Text(UIFactory.Rect(root.transform, "SkinBox", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(900, 50)).transform, "skinId", "", 26, Color.white);
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildSettings()
    {
        var root = UIFactory.Canvas("SuperSettings", 96);
        root.SetActive(false);
        var bg = UIFactory.Stretch(root.transform, "Bg").AddComponent<Image>();
        bg.color = Panel;
        var ui = root.AddComponent<SCSuperSetting>();
        InputField Field(string name, float y)
        {
            var box = UIFactory.Image(root.transform, name, new Vector2(0.5f, 0.5f), new Vector2(100, y), new Vector2(240, 56), new Color(1f, 1f, 1f, 0.12f));
            var f = box.gameObject.AddComponent<InputField>();
            f.textComponent = UIFactory.Text(box.transform, "Text", "", 28, Color.white);
            var label = UIFactory.Text(UIFactory.Rect(root.transform, name + "Label", new Vector2(0.5f, 0.5f), new Vector2(-200, y), new Vector2(300, 56)).transform, "Label", name, 26, Color.white);
            label.raycastTarget = false;
            return f;
        }
        ui.visualDegree = Field("visualDegree", 160);
        ui.dangerDis = Field("dangerDis", 80);
        ui.normalAngularSpeed = Field("normalAngularSpeed", 0);
        ui.superAngularSpeed = Field("superAngularSpeed", -80);
        var save = UIFactory.Button(root.transform, "Save", "保存", new Vector2(0.5f, 0.5f), new Vector2(-200, -200), new Vector2(160, 60), ButtonColour, out _);
        save.onClick.AddListener(() => ui.OnSaveSettings());
        var close = UIFactory.Button(root.transform, "Close", "关闭", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(160, 60), ButtonColour, out _);
        close.onClick.AddListener(ui.OnClose);
        var single = UIFactory.Button(root.transform, "SingleMode", "单机模式", new Vector2(0.5f, 0.5f), new Vector2(200, -200), new Vector2(160, 60), ButtonColour, out _);
        single.onClick.AddListener(ui.OnSingleMode);
        root.SetActive(true);
        return root;
    }
}

/// <summary>A text overlay of live battle figures for developers: delay, turns, clocks, battery and object counts.</summary>
public sealed class SCScore : Component
{
    public const string InfoFormat = "Rtt：{0}\n帧数：{1}\n游戏时间：{2}\n当前时间：{3}\n电量：{4}\n运行时间：{5}\n星星数量：{6}\n身体节点数量：{7}\n剩余数据：{8}";

    public Text? Info;
    public int remain_count;
    public int frame;
    public int kill;
    public int bodyCount;
    public float score;

    /// <summary>The lockstep client's current delay estimate in milliseconds (set by the session).</summary>
    public static Func<int> Rtt { get; set; } = static () => 0;

    /// <summary>The battery level 0 to 1; the desktop has none and reports 1.</summary>
    public static Func<float> BatteryLevel { get; set; } = static () => 1f;

    private float _start;

    protected override void Start() => _start = Time.time;

    protected override void Update()
    {
        var w = Battle.Core.SnakeManager.GetInstance().snakeWatcher;
        if (w is not null)
        {
            score = w.score;
            kill = w.snakeScore.kill_count;
            bodyCount = w.bodyCount;
        }
        frame++;
        if (frame % 30 == 0)
        {
            remain_count = StaticInfo.remainCount;
        }
        if (Info is null)
        {
            return;
        }
        var turn = StaticInfo.lastReceiveTurnNum;
        var turnTime = Session.GameStatus.gameInfo.turn_time;
        Info.text = string.Format(CultureInfo.InvariantCulture, InfoFormat, Rtt(), turn, turn * turnTime / 1000,
            DateTime.Now.ToLongTimeString(), BatteryLevel(), (int)(Time.time - _start), StarFactory.GetInstance().dataArray.Count,
            bodyCount, remain_count);
    }
}
