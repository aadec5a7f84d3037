using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Render;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the developer picker's contract

/// <summary>
/// The developer picker "SingleLevelsHome": one button per level labelled with its goal and definition, and the skin
/// and kill effect of the run. A level starts straight from its definition, without the activity; such a run
/// uploads nothing (<see cref="PickerRun"/>).
/// </summary>
public sealed class SingleLevelsHomeUI
{
    public const string InvalidSkinMsg = "无效的皮肤id，请重新设置";
    public const string InvalidKillEffectMsg = "无效的击杀效果id，请重新设置";

    /// <summary>The running level was started from the picker: its end shows the result without an upload.</summary>
    public static bool PickerRun { get; set; }

    public SingleLevelsHomeUI(int levels = 10)
    {
        gameObject = SLViewKit.Root("SingleLevelsHomeUI", 0);
        var t = gameObject.transform;
        for (var i = 0; i < levels; i++)
        {
            var button = UIFactory.Button(t, "btn" + (i + 1).ToString(CultureInfo.InvariantCulture), "", new Vector2(0.5f, 0.5f),
                new Vector2(-480 + i % 5 * 240, 120 - i / 5 * 120), new Vector2(220, 90), SLScreenArt.Blue, out _);
            var b = button;
            b.onClick.AddListener(() => OnClickBtn(b.gameObject));
            startBtns.Add(b.gameObject);
        }
        skinIdTextField = NewField(t, "skinIdTextField", new Vector2(-200, -150));
        killEffectIdTextField = NewField(t, "killEffectIdTextField", new Vector2(200, -150));
        backBtn = UIFactory.Button(t, "backBtn", "返回", new Vector2(0.5f, 0.5f), new Vector2(-580, 320), new Vector2(120, 56), SLScreenArt.Blue, out _);
        backBtn.onClick.AddListener(SceneUtil.LoadSingleLevelsMainScene);
        skinIdTextField.onEndEdit.AddListener(OnEndEditSkinId);
        killEffectIdTextField.onEndEdit.AddListener(OnEndEditKillEffectId);
        for (var i = 0; i < startBtns.Count; i++)
        {
            SetBtnStringWithLevel(i + 1, startBtns[i]);
        }
    }

    public GameObject gameObject { get; }

    public List<GameObject> startBtns { get; } = new();

    public InputField skinIdTextField { get; }

    public InputField killEffectIdTextField { get; }

    public Button backBtn { get; }

    /// <summary>The toasts of the picker; tests replace it.</summary>
    public static Action<string> ShowToast { get; set; } = SCToast.Show;

    private static InputField NewField(Transform parent, string name, Vector2 pos)
    {
        var image = UIFactory.Image(parent, name, new Vector2(0.5f, 0.5f), pos, new Vector2(300, 60), new Color(1f, 1f, 1f, 0.9f));
        var field = image.gameObject.AddComponent<InputField>();
        var text = UIFactory.Text(image.transform, "Text", "0", 28, Color.black);
        field.textComponent = text;
        field.SetTextWithoutNotify("0");
        return field;
    }

    /// <summary>The label of a goal type followed by the part before the first "." of the definition name's last five characters.</summary>
    public static string GetNameWithType(int type, string configName)
    {
        var label = type switch
        {
            0 => "长度",
            1 => "收集",
            2 => "击杀",
            3 => "Boss",
            4 => "存活",
            _ => "",
        };
        if (configName.Length < 5)
        {
            return label;
        }
        var tail = configName[^5..];
        var dot = tail.IndexOf('.', StringComparison.Ordinal);
        return label + (dot >= 0 ? tail[..dot] : tail);
    }

    public static void SetBtnStringWithLevel(int level, GameObject button)
    {
        var text = button.GetComponentInChildren<Text>();
        if (text is not null && SingleLevelsConfigManager.SharedManager.GetConfigSequence(level) is { } row)
        {
            text.text = GetNameWithType(row.type, row.config_name);
        }
    }

    /// <summary>The level a button names: its name without the first three characters, 0 when that does not read.</summary>
    public static int LevelOf(string name) =>
        name.Length > 3 && int.TryParse(name.AsSpan(3), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;

    public static void OnClickBtn(GameObject button)
    {
        var level = LevelOf(button.name);
        SingleLevelsConfigManager.SharedManager.GetConfigWithLevel(null, level);
        if (SingleLevelsConfig.configXmlFile is null)
        {
            ShowToast(SLGameManager.NoDefinitionMsg);
            return;
        }
        PickerRun = true;
        SceneUtil.LoadSingleLevelsGameScene();
    }

    public void OnEndEditSkinId(string text)
    {
        var id = ReadId(text);
        if (SnakeInfoManager.Instance.IsSkinIdAvailable(id))
        {
            UserInfo.SkinId = id;
            return;
        }
        ShowToast(InvalidSkinMsg);
        skinIdTextField.SetTextWithoutNotify("0");
    }

    public void OnEndEditKillEffectId(string text)
    {
        var id = ReadId(text);
        if (KillEffectInfoManager.Instance.IsKillEffectIdAvailable(id))
        {
            UserInfo.KillEffectId = id;
            return;
        }
        ShowToast(InvalidKillEffectMsg);
        killEffectIdTextField.SetTextWithoutNotify("0");
    }

    private static int ReadId(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
}
