using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>The layout editor screen: previews on a mock battle screen, a scale slider, arrows, reset, save and exit.</summary>
public sealed class SCOperateSettingUI : Component
{
    public const string ScenePanelPath = "AB/Team/UI/Prefabs/OperatePanelUI";
    public const string OverlayPath = "AB/Team/UI/Prefabs/OperateControllarUI";

    public Button? exitBtn;
    public Button? resetBtn;
    public Button? saveBtn;
    public Slider? scaleSlider;
    public Button? moveUpBtn;
    public Button? moveLeftBtn;
    public Button? moveRightBtn;
    public Button? moveDownBtn;
    public SCSettingSelector? settingSelector;
    public bool fromNative;

    /// <summary>Leaves the game part (the scene form's exit); set by the host bridge.</summary>
    public static Action? ExitGamePart { get; set; }

    private Action<float>? _slider;

    protected override void Start()
    {
        _slider = OnSliderChange;
        scaleSlider?.onValueChanged.AddListener(_slider);
        ButtonClickListener.AddClickListener(exitBtn, DoExit);
        ButtonClickListener.AddClickListener(resetBtn, () => settingSelector?.Reset());
        ButtonClickListener.AddClickListener(saveBtn, DoSave);
        ButtonClickListener.AddClickListener(moveUpBtn, () => DoMove(new Vector2(0, 1)));
        ButtonClickListener.AddClickListener(moveLeftBtn, () => DoMove(new Vector2(-1, 0)));
        ButtonClickListener.AddClickListener(moveRightBtn, () => DoMove(new Vector2(1, 0)));
        ButtonClickListener.AddClickListener(moveDownBtn, () => DoMove(new Vector2(0, -1)));
        settingSelector?.RegisterSelectListener(OnSelectChanged);
    }

    public void OnSelectChanged(bool selected, float value)
    {
        if (scaleSlider is not null)
        {
            scaleSlider.interactable = selected;
            scaleSlider.value = value;
        }
        foreach (var b in new[] { moveUpBtn, moveLeftBtn, moveRightBtn, moveDownBtn })
        {
            if (b is not null)
            {
                b.interactable = selected;
            }
        }
    }

    public void OnSliderChange(float value) => settingSelector?.DoScale(value);

    public void DoMove(Vector2 d) => settingSelector?.DoMove(new Vector3(d.X, d.Y, 0));

    public void DoSave()
    {
        settingSelector?.Save();
        DoExit();
    }

    public void DoExit()
    {
        if (fromNative)
        {
            SceneParam.is_open_for_exit = true;
            if (ExitGamePart is not null)
            {
                ExitGamePart();
            }
            else
            {
                SceneUtil.LoadLoadingScene();
            }
            return;
        }
        Destroy(transform.root.gameObject);
    }

    protected override void OnDestroy()
    {
        if (_slider is not null)
        {
            scaleSlider?.onValueChanged.RemoveListener(_slider);
        }
    }

    /// <summary>Opens the editor over a running battle.</summary>
    public static SCOperateSettingUI? ShowOperateSetting()
    {
        Register();
        return Templates.Instantiate(OverlayPath)?.GetComponentInChildren<SCOperateSettingUI>();
    }

    public static void Register()
    {
        if (!Templates.Has(ScenePanelPath))
        {
            Templates.Register(ScenePanelPath, () => Build(fromNative: true));
        }
        if (!Templates.Has(OverlayPath))
        {
            Templates.Register(OverlayPath, () => Build(fromNative: false));
        }
    }

    /// <summary>The editor's objects: a full-screen panel (pivot at its centre) holding the previews and the tools.</summary>
    internal static GameObject Build(bool fromNative)
    {
        var root = UIFactory.Canvas("OperateSetting", 50);
        root.SetActive(false);
        var bg = UIFactory.Stretch(root.transform, "Bg").AddComponent<Image>();
        bg.color = new Color(0.08f, 0.1f, 0.14f, 0.92f);
        var panel = UIFactory.Stretch(root.transform, "Panel");
        var selector = panel.AddComponent<SCSettingSelector>();

        Transform Preview(string name, Vector2 anchor, Vector2 pos, float size, Color c, Sprite s, out GameObject frame)
        {
            var img = UIFactory.Image(panel.transform, name, anchor, pos, new Vector2(size, size), c, s);
            var f = UIFactory.Image(img.transform, "Select", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size + 16, size + 16), new Color(1f, 0.85f, 0.2f, 1f), UIFactory.Ring());
            f.raycastTarget = false;
            f.gameObject.SetActive(false);
            frame = f.gameObject;
            return img.transform;
        }

        var rocker = Preview("RockerOut", Vector2.Zero, new Vector2(190, 190), 240, new Color(1f, 1f, 1f, 0.6f), UIFactory.Ring(), out var rf);
        var speed = Preview("SpeedUp", new Vector2(1, 0), new Vector2(-170, 160), 150, new Color(0.3f, 0.75f, 1f, 0.8f), UIFactory.Disc(), out var sf);
        var shield = Preview("ShieldBtn", new Vector2(1, 0), new Vector2(-330, 110), 110, new Color(0.5f, 0.9f, 0.5f, 0.8f), UIFactory.Disc(), out var hf);
        var spore = Preview("SporeBtn", new Vector2(1, 0), new Vector2(-250, 300), 110, new Color(0.9f, 0.5f, 0.9f, 0.8f), UIFactory.Disc(), out var pf);
        var score = UIFactory.Image(panel.transform, "TeamScore", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 60), new Color(1f, 1f, 1f, 0.2f));
        score.raycastTarget = false;
        panel.AddComponent<SCSettingRocker>().rockerOut = rocker.gameObject;
        speed.gameObject.AddComponent<SCSettingSpeed>();
        var skill = panel.AddComponent<SCSettingSkill>();
        skill.shieldBt = shield.gameObject;
        skill.shootSpore = spore.gameObject;
        score.gameObject.AddComponent<SCSettingTeamScore>();
        selector.rockerOut = rocker;
        selector.speedUp = speed;
        selector.shieldBtn = shield;
        selector.sporeBtn = spore;
        selector.rockerSelect = rf;
        selector.speedSelect = sf;
        selector.shieldSelect = hf;
        selector.sporeSelect = pf;

        var tools = UIFactory.Rect(root.transform, "Tools", new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(700, 140));
        var ui = root.AddComponent<SCOperateSettingUI>();
        ui.fromNative = fromNative;
        ui.settingSelector = selector;
        var sliderGo = UIFactory.Image(tools.transform, "Scale", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(400, 24), new Color(1f, 1f, 1f, 0.25f));
        var slider = sliderGo.gameObject.AddComponent<Slider>();
        slider.minValue = 0.5f;
        slider.maxValue = 1.5f;
        slider.SetValueWithoutNotify(1f);
        var fill = UIFactory.Image(sliderGo.transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(1f, 0.8f, 0.3f, 1f));
        fill.raycastTarget = false;
        slider.fillRect = fill.rectTransform;
        ui.scaleSlider = slider;
        ui.moveLeftBtn = UIFactory.Button(tools.transform, "Left", "←", new Vector2(0.5f, 0), new Vector2(-150, 30), new Vector2(60, 50), new Color(0.4f, 0.45f, 0.55f, 1f), out _);
        ui.moveUpBtn = UIFactory.Button(tools.transform, "Up", "↑", new Vector2(0.5f, 0), new Vector2(-80, 30), new Vector2(60, 50), new Color(0.4f, 0.45f, 0.55f, 1f), out _);
        ui.moveDownBtn = UIFactory.Button(tools.transform, "Down", "↓", new Vector2(0.5f, 0), new Vector2(-10, 30), new Vector2(60, 50), new Color(0.4f, 0.45f, 0.55f, 1f), out _);
        ui.moveRightBtn = UIFactory.Button(tools.transform, "Right", "→", new Vector2(0.5f, 0), new Vector2(60, 30), new Vector2(60, 50), new Color(0.4f, 0.45f, 0.55f, 1f), out _);
        ui.resetBtn = UIFactory.Button(tools.transform, "Reset", "重置", new Vector2(0.5f, 0), new Vector2(160, 30), new Vector2(100, 50), new Color(0.45f, 0.5f, 0.6f, 1f), out _);
        ui.saveBtn = UIFactory.Button(tools.transform, "Save", "保存", new Vector2(0.5f, 0), new Vector2(270, 30), new Vector2(100, 50), new Color(0.95f, 0.6f, 0.15f, 1f), out _);
        ui.exitBtn = UIFactory.Button(root.transform, "Exit", "退出", new Vector2(0, 1), new Vector2(80, -50), new Vector2(120, 56), new Color(0.45f, 0.5f, 0.6f, 1f), out _);
        root.SetActive(true);
        return root;
    }
}
