/*
 * Wires and builds the layout editor, in which a player moves and scales previews of the battle
 * controls. Register ties two template paths to Build, and an instantiated panel starts by
 * connecting its slider and buttons to an SCSettingSelector, which holds the selection and does
 * the actual moving, scaling, resetting and saving. Control also runs back: the selector reports a
 * selection through OnSelectChanged, which brings the slider and arrows into line with the chosen
 * preview. The fromNative flag, fixed at build time, decides whether DoExit leaves the scene or
 * only removes the panel from above the battle.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>The layout editor screen: previews on a mock battle screen, a scale slider, arrows, reset, save and exit.</summary>
public sealed class SCOperateSettingUI : Component
{
    /// <summary>
    /// Built with fromNative true: SCOperateLoader opens this one as the content of its own scene.
    /// </summary>
    public const string ScenePanelPath = "AB/Team/UI/Prefabs/OperatePanelUI";
    /// <summary>
    /// Built with fromNative false: ShowOperateSetting lays this one over a running battle.
    /// </summary>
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
    /// <summary>
    /// Read only by DoExit; Build sets it according to the template path that was asked for.
    /// </summary>
    public bool fromNative;

    /// <summary>Leaves the game part (the scene form's exit); set by the host bridge.</summary>
    public static Action? ExitGamePart { get; set; }

    /// <summary>
    /// Keeps the delegate that Start registers, so that OnDestroy hands the same one to
    /// RemoveListener.
    /// </summary>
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
        // The selector holds a single callback and does not replay an earlier selection, so this
        // call replaces any previous listener and hears only what is selected afterwards.
        settingSelector?.RegisterSelectListener(OnSelectChanged);
    }

    /// <summary>
    /// Called by the selector with the preview's scale relative to its reset scale: a preview reset
    /// at 1 and now at 1.2 gives 1.2. Should the slider notify on assignment, DoScale multiplies
    /// the reset scale by that same ratio, so a value inside the slider's range leaves the size as
    /// it was.
    /// </summary>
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

    /// <summary>
    /// The value is a factor on the reset scale, not on the current one, so successive slider steps
    /// do not compound.
    /// </summary>
    public void OnSliderChange(float value) => settingSelector?.DoScale(value);

    /// <summary>
    /// Takes a direction of length one; the selector multiplies it by its moveStep of 2, so (0, 1)
    /// lifts the preview by 2 units.
    /// </summary>
    public void DoMove(Vector2 d) => settingSelector?.DoMove(new Vector3(d.X, d.Y, 0));

    /// <summary>
    /// Saving comes first because DoExit may destroy the hierarchy whose transforms the selector
    /// reads.
    /// </summary>
    public void DoSave()
    {
        settingSelector?.Save();
        DoExit();
    }

    /// <summary>
    /// Stores nothing itself: edits made since the last save are dropped when the exit button calls
    /// this directly.
    /// </summary>
    public void DoExit()
    {
        if (fromNative)
        {
            // Set before either way out, so that the code taking over already finds it true.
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
        // Goes up to the root because the canvas, the previews and the tools hang under it;
        // removing just this component would leave them on screen.
        Destroy(transform.root.gameObject);
    }

    protected override void OnDestroy()
    {
        // Null when Start never ran, in which case there is no listener to take off.
        if (_slider is not null)
        {
            scaleSlider?.onValueChanged.RemoveListener(_slider);
        }
    }

    /// <summary>Opens the editor over a running battle.</summary>
    public static SCOperateSettingUI? ShowOperateSetting()
    {
        // Registers on demand, so the caller needs no earlier setup; the result is null when the
        // template yields no object or no editor component.
        Register();
        return Templates.Instantiate(OverlayPath)?.GetComponentInChildren<SCOperateSettingUI>();
    }

    /// <summary>
    /// Can be called repeatedly: a path that is already known is skipped. Both paths share Build
    /// and differ only in the flag that DoExit later reads.
    /// </summary>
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

    /// <summary>The editor's own pictures in the built-in content (the tools, the slider, the score panel's stand-in).</summary>
    public const string PictureFolder = "Internal/Common/Images/Game/Setting/";

    /// <summary>
    /// A null result is an expected case: callers then choose a plain colour in place of the white
    /// tint that shows a picture unaltered.
    /// </summary>
    private static Sprite? Picture(string name) => AssetUtilCommon.LoadRes<Sprite>(PictureFolder + name);

    /// <summary>
    /// A tool button in its picture; an arrow's picture carries its sign, so its label is dropped. A missing picture
    /// leaves the plain coloured button with its label.
    /// </summary>
    private static Button Tool(Transform parent, string name, string picture, string label, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var sprite = Picture(picture);
        // The label's length tells the two kinds apart: "←" has one character and counts as an
        // arrow, "重置" has two and keeps its text. A new tool with a one-character label would lose
        // it whenever its picture loads.
        var arrow = label.Length == 1;
        // Without an explicit anchor the button hangs from the bottom centre of its parent.
        var button = UIFactory.Button(parent, name, label, anchor ?? new Vector2(0.5f, 0), pos, size, sprite is null ? new Color(0.4f, 0.45f, 0.55f, 1f) : Color.white, out var text);
        if (sprite is not null && button.targetGraphic is Image image)
        {
            image.sprite = sprite;
            if (arrow)
            {
                text.text = string.Empty;
            }
            else
            {
                text.fontSize = 26;
                text.rectTransform.anchoredPosition = new Vector2(0, 3);
            }
        }
        return button;
    }

    /// <summary>The editor's objects: a full-screen panel (pivot at its centre) holding the previews and the tools.</summary>
    internal static GameObject Build(bool fromNative)
    {
        var root = UIFactory.Canvas("OperateSetting", 50);
        // Kept inactive while the tree is assembled, since the components read their references in
        // Start; activation therefore has to remain the last step, after the assignments below.
        root.SetActive(false);
        var bg = UIFactory.Stretch(root.transform, "Bg").AddComponent<Image>();
        bg.color = new Color(0.08f, 0.1f, 0.14f, 0.92f);
        var panel = UIFactory.Stretch(root.transform, "Panel");
        var selector = panel.AddComponent<SCSettingSelector>();

        // The previews wear the controls' own pictures in the controls' colour theme (plain shapes where one is missing).
        var theme = GameStyle.GetRockerTheme();
        // Makes one square preview with its hidden selection frame. The frame is a child, so it
        // moves and scales along, and it is 16 units larger than the preview: 256 around the 240
        // joystick, 8 on each side. It ignores raycasts so that presses reach the preview beneath.
        Transform Preview(string name, Vector2 anchor, Vector2 pos, float size, Sprite? picture, Sprite fallback, Color fallbackColor, out GameObject frame, Action<Transform>? inside = null)
        {
            var img = UIFactory.Image(panel.transform, name, anchor, pos, new Vector2(size, size), picture is null ? fallbackColor : Color.white, picture ?? fallback);
            inside?.Invoke(img.transform);
            var f = UIFactory.Image(img.transform, "Select", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size + 16, size + 16), new Color(1f, 0.85f, 0.2f, 1f), UIFactory.Ring());
            f.raycastTarget = false;
            f.gameObject.SetActive(false);
            frame = f.gameObject;
            return img.transform;
        }

        // Anchored to the bottom left corner, while the three buttons below hang from the bottom
        // right with negative X offsets, so the groups keep to their sides at any panel width.
        var rocker = Preview("RockerOut", Vector2.Zero, new Vector2(190, 190), 240, ThemeStyle.GetRockerOutImage(theme), UIFactory.Ring(), new Color(1f, 1f, 1f, 0.6f), out var rf, t =>
        {
            // The knob at rest, as the live joystick shows it.
            var knob = UIFactory.Image(t, "RockerIn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104), new Color(1f, 1f, 1f, 0.85f), UIFactory.Disc());
            // Lets a press on the knob land on the base, which is the object the selector listens
            // to.
            knob.raycastTarget = false;
        });
        var speed = Preview("SpeedUp", new Vector2(1, 0), new Vector2(-170, 160), 150, ThemeStyle.GetRockerSpeed(theme), UIFactory.Disc(), new Color(0.3f, 0.75f, 1f, 0.8f), out var sf);
        var shield = Preview("ShieldBtn", new Vector2(1, 0), new Vector2(-330, 110), 110, ThemeStyle.GetTeamShieldBtEnable(theme), UIFactory.Disc(), new Color(0.5f, 0.9f, 0.5f, 0.8f), out var hf);
        var spore = Preview("SporeBtn", new Vector2(1, 0), new Vector2(-250, 300), 110, ThemeStyle.GetTeamBurstBg(theme), UIFactory.Disc(), new Color(0.9f, 0.5f, 0.9f, 0.8f), out var pf, t =>
        {
            // The stick is added only when the theme supplies its texture; otherwise the button
            // picture stands alone.
            if (ThemeStyle.GetTeamBurstRock(theme) is { } rock)
            {
                var stick = new GameObject("Rock", t, typeof(RectTransform)).AddComponent<RawImage>();
                stick.texture = rock;
                stick.raycastTarget = false;
                stick.rectTransform.sizeDelta = new Vector2(48, 48);
            }
        });
        var scorePicture = Picture("setting_score_panel");
        // Shown for orientation only: it takes no raycasts and is not handed to the selector, so
        // it cannot be selected, moved or saved.
        var score = UIFactory.Image(panel.transform, "TeamScore", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 60), scorePicture is null ? new Color(1f, 1f, 1f, 0.2f) : Color.white, scorePicture);
        score.raycastTarget = false;
        panel.AddComponent<SCSettingRocker>().rockerOut = rocker.gameObject;
        speed.gameObject.AddComponent<SCSettingSpeed>();
        var skill = panel.AddComponent<SCSettingSkill>();
        skill.shieldBt = shield.gameObject;
        skill.shootSpore = spore.gameObject;
        score.gameObject.AddComponent<SCSettingTeamScore>();
        // Each preview must be paired with its own frame here, because the selector finds the
        // frame by comparing transform references.
        selector.rockerOut = rocker;
        selector.speedUp = speed;
        selector.shieldBtn = shield;
        selector.sporeBtn = spore;
        selector.rockerSelect = rf;
        selector.speedSelect = sf;
        selector.shieldSelect = hf;
        selector.sporeSelect = pf;

        // Placed under the root rather than the panel, so the tools are no part of the surface
        // that holds the previews.
        var tools = UIFactory.Rect(root.transform, "Tools", new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(700, 140));
        var ui = root.AddComponent<SCOperateSettingUI>();
        ui.fromNative = fromNative;
        ui.settingSelector = selector;
        var track = Picture("setting_slider_bg");
        var sliderGo = UIFactory.Image(tools.transform, "Scale", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(400, 24), track is null ? new Color(1f, 1f, 1f, 0.25f) : Color.white, track);
        var slider = sliderGo.gameObject.AddComponent<Slider>();
        // The range is relative to the reset scale: a 240 preview with a reset scale of 1 can go
        // from 120 to 360.
        slider.minValue = 0.5f;
        slider.maxValue = 1.5f;
        var fillPicture = Picture("setting_slider_fill");
        var fill = UIFactory.Image(sliderGo.transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, fillPicture is null ? new Color(1f, 0.8f, 0.3f, 1f) : Color.white, fillPicture);
        fill.raycastTarget = false;
        // The fill first, so that the first value already shows in it.
        slider.fillRect = fill.rectTransform;
        // Starts at the reset size, halfway along the range, without raising a change event.
        slider.SetValueWithoutNotify(1f);
        ui.scaleSlider = slider;
        // The arrows stand 66 units apart and are 56 wide, which leaves gaps of 10; reset and
        // save, 110 wide and 120 apart, keep the same gap.
        ui.moveLeftBtn = Tool(tools.transform, "Left", "setting_arrow_left", "←", new Vector2(-150, 30), new Vector2(56, 56));
        ui.moveUpBtn = Tool(tools.transform, "Up", "setting_arrow_up", "↑", new Vector2(-84, 30), new Vector2(56, 56));
        ui.moveDownBtn = Tool(tools.transform, "Down", "setting_arrow_down", "↓", new Vector2(-18, 30), new Vector2(56, 56));
        ui.moveRightBtn = Tool(tools.transform, "Right", "setting_arrow_right", "→", new Vector2(48, 30), new Vector2(56, 56));
        ui.resetBtn = Tool(tools.transform, "Reset", "setting_btn", "重置", new Vector2(160, 30), new Vector2(110, 56));
        ui.saveBtn = Tool(tools.transform, "Save", "setting_btn_save", "保存", new Vector2(280, 30), new Vector2(110, 56));
        // Anchored to the top left of the root, away from the tool row, through the explicit
        // anchor argument.
        ui.exitBtn = Tool(root.transform, "Exit", "setting_btn", "退出", new Vector2(80, -50), new Vector2(120, 56), new Vector2(0, 1));
        root.SetActive(true);
        return root;
    }
}
