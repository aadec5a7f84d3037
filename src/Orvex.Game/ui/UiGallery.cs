/*
 * Builds demonstration scenes and hands their builder methods to SceneManager under fixed names.
 * The builders here start with Backdrop, which makes the camera and, on request, a grid on its own
 * canvas, and then add the widget. The dialog and the battle controls come from their own classes,
 * while the list and the panels are assembled from UIFactory pieces. Two nested classes supply
 * what a still scene lacks: RankAdapter makes up rows for the list, and KnobLean holds the rocker
 * off centre.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Game.UI;

/// <summary>
/// Small scenes that show one widget each on a plain backdrop: the screenshot tests open them in a real window,
/// and a developer can look at a widget with "--scene".
/// </summary>
public static class UiGallery
{
    public const string DialogScene = "UiDialog";
    public const string ListScene = "UiList";
    public const string ControlsScene = "UiControls";
    public const string WidgetsScene = "UiWidgets";
    public const string ControlsWhiteScene = "UiControlsWhite";

    /// <summary>
    /// Must match RegisterAll: a name added only here would be listed without a builder registered
    /// for it.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = new[] { DialogScene, ListScene, ControlsScene, ControlsWhiteScene, WidgetsScene, SceneUtil.OperateScene };

    public static void RegisterAll()
    {
        SceneManager.Register(DialogScene, BuildDialog);
        SceneManager.Register(ListScene, BuildList);
        SceneManager.Register(ControlsScene, BuildControls);
        SceneManager.Register(WidgetsScene, BuildWidgets);
        SceneManager.Register(ControlsWhiteScene, BuildControlsWhite);
        SceneManager.Register(SceneUtil.OperateScene, SCOperateLoader.BuildScene);
    }

    private static void Backdrop(bool grid, bool pale = false)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = pale ? new Color(0.93f, 0.94f, 0.95f, 1f) : new Color(0.09f, 0.11f, 0.16f, 1f);
        if (!grid)
        {
            return;
        }
        // Order -10 draws the grid behind canvases that keep UIFactory's default order of 0.
        var canvas = UIFactory.Canvas("Backdrop", -10);
        var lineColor = pale ? new Color(0f, 0f, 0f, 0.08f) : new Color(1f, 1f, 1f, 0.08f);
        for (var i = 0; i < 14; i++)
        {
            // Anchors at i / 13 spread the 14 lines from the left edge (0) to the right edge (1)
            // at any canvas width. The length of 2000 overshoots the 750-high design, so the lines
            // reach past top and bottom.
            var line = UIFactory.Image(canvas.transform, "v" + i, new Vector2(i / 13f, 0.5f), Vector2.Zero, new Vector2(2, 2000), lineColor);
            line.raycastTarget = false;
        }
        for (var i = 0; i < 8; i++)
        {
            var line = UIFactory.Image(canvas.transform, "h" + i, new Vector2(0.5f, i / 7f), Vector2.Zero, new Vector2(4000, 2), lineColor);
            line.raycastTarget = false;
        }
        // A few round "heads" so the controls are seen over something.
        for (var i = 0; i < 6; i++)
        {
            // x runs from -300 to 300 in steps of 120, and y alternates between 120 and 60: i = 3
            // gives (60, 60).
            var c = UIFactory.Image(canvas.transform, "dot" + i, new Vector2(0.5f, 0.5f), new Vector2(-300 + (i * 120), 120 - (i % 2 * 60)), new Vector2(36, 36),
                new Color(0.3f + (i * 0.1f), 0.8f - (i * 0.08f), 0.4f, 1f), UIFactory.Disc());
            c.raycastTarget = false;
        }
    }

    private static void BuildDialog()
    {
        Backdrop(grid: true);
        var d = SCDialog.New();
        // If New returns null, the scene shows just the backdrop.
        d?.ShowButtonDialog("网络连接失败，请检查网络后重试", "取消", null, "重新匹配", null);
    }

    private static void BuildList()
    {
        Backdrop(grid: false);
        var canvas = UIFactory.Canvas("Canvas");
        var listGo = UIFactory.Rect(canvas.transform, "RankList", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 600));
        listGo.AddComponent<Image>().color = new Color(0.14f, 0.17f, 0.24f, 1f);
        listGo.AddComponent<RectMask2D>();
        var content = new GameObject("Content", listGo.transform, typeof(RectTransform)).rectTransform!;
        // Anchored to the top edge with its pivot there, so the content grows downwards and a
        // larger y scrolls it up. In the 560-wide list it is 530 wide and shifted 15 left,
        // covering 0 to 530; the scrollbar takes 544 to 556.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(-30, 0);
        content.anchoredPosition = new Vector2(-15, 0);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 6;
        // Replaces the height of 0 set above with the preferred height the layout group works out
        // from its rows.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var barImg = UIFactory.Image(listGo.transform, "Scrollbar", new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(12, 600), new Color(1f, 1f, 1f, 0.1f));
        var handle = UIFactory.Image(barImg.transform, "Handle", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(1f, 0.8f, 0.3f, 0.9f), UIFactory.RoundRect());
        var bar = barImg.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle.rectTransform;
        bar.direction = Scrollbar.Direction.TopToBottom;
        bar.targetGraphic = handle;
        var list = listGo.AddComponent<SCListView>();
        list.content = content;
        list.verticalScrollbar = bar;
        // Comes after content and scrollbar are assigned, so the list already has both when it
        // receives the 500 rows.
        list.SetAdapter(new RankAdapter(500));
        // Scrolled well down the list, as after a long drag.
        for (var i = 0; i < 60; i++)
        {
            // Each step starts from the position the list left after the previous one. Taken in
            // full, 60 steps of 50 make 3000 units, about 42 rows of 64 plus 6 spacing.
            list.SetContentAnchoredPosition(content.anchoredPosition + new Vector2(0, 50));
        }
    }

    private static void BuildControls() => BuildControls(pale: false);

    /// <summary>The controls of a team battle played in the white theme, over its pale floor.</summary>
    private static void BuildControlsWhite()
    {
        // Both settings are written before the controls are built, so whatever the build reads
        // from ManifestInfo already has them. The plain controls scene sets neither and takes the
        // values it finds.
        ManifestInfo.GameType = 3;
        ManifestInfo.gameTheme = GameTheme.White;
        BuildControls(pale: true);
    }

    private static void BuildControls(bool pale)
    {
        Backdrop(grid: true, pale);
        var controls = BattleControls.Instantiate();
        // Without controls or a rocker the scene still opens, only with no leaning knob.
        if (controls?.rocker is { } r)
        {
            r.gameObject.AddComponent<KnobLean>().rocker = r;
        }
    }

    /// <summary>Nine-slice panels of several shapes from one small sprite, and a row of tab toggles.</summary>
    private static void BuildWidgets()
    {
        Backdrop(grid: true);
        var canvas = UIFactory.Canvas("Canvas");
        var panel = UIFactory.Panel();
        Sliced(canvas.transform, "Wide", new Vector2(-200, 120), new Vector2(520, 120), new Color(0.22f, 0.5f, 0.85f, 1f), panel, true);
        Sliced(canvas.transform, "Tall", new Vector2(180, 40), new Vector2(90, 300), new Color(0.95f, 0.62f, 0.2f, 1f), panel, true);
        Sliced(canvas.transform, "Small", new Vector2(330, 40), new Vector2(40, 40), new Color(0.4f, 0.8f, 0.45f, 1f), panel, true);
        // Drawn without its centre, so only the border shows around the tabs, which are placed at
        // the same position below.
        Sliced(canvas.transform, "Frame", new Vector2(-200, -80), new Vector2(520, 160), new Color(1f, 1f, 1f, 0.85f), panel, false);

        var tabs = UIFactory.Rect(canvas.transform, "Tabs", new Vector2(0.5f, 0.5f), new Vector2(-200, -80), new Vector2(480, 80));
        var group = tabs.AddComponent<ToggleGroup>();
        string[] labels = ["总榜", "好友", "关注"];
        for (var i = 0; i < labels.Length; i++)
        {
            // Centres at -160, 0 and 160 with a width of 150 leave gaps of 10; the row spans 470
            // of the 480 units.
            var bg = Sliced(tabs.transform, "Tab" + i, new Vector2(-160 + (i * 160), 0), new Vector2(150, 64), new Color(0.2f, 0.24f, 0.34f, 1f), panel, true);
            // The mark covers the whole tab, so the label is created after it, to be drawn on top.
            var check = Sliced(bg.transform, "Checkmark", Vector2.Zero, new Vector2(150, 64), new Color(1f, 0.78f, 0.25f, 1f), panel, true);
            check.raycastTarget = false;
            UIFactory.Text(bg.transform, "Label", labels[i], 28, Color.white);
            var t = bg.gameObject.AddComponent<Toggle>();
            t.graphic = check;
            // The group is set before isOn, so it can keep the selection single when the middle
            // tab is switched on.
            t.group = group;
            t.isOn = i == 1;
        }
    }

    /// <summary>
    /// The sprite needs a border for slicing, which UIFactory.Panel sets and UIFactory.RoundRect
    /// does not.
    /// </summary>
    private static Image Sliced(Transform parent, string name, Vector2 pos, Vector2 size, Color color, Sprite sprite, bool fillCenter)
    {
        var img = UIFactory.Image(parent, name, new Vector2(0.5f, 0.5f), pos, size, color, sprite);
        img.type = Image.Type.Sliced;
        img.fillCenter = fillCenter;
        return img;
    }

    /// <summary>Leans the knob up and to the right once the layout is taken, as while steering.</summary>
    private sealed class KnobLean : Component
    {
        public SCRocker? rocker;

        protected override void Update()
        {
            // Skips frames until the rocker and its inner knob exist.
            if (rocker?.rockerIn is not null)
            {
                var c = rocker.centerPosition;
                // The target is measured from the centre and not from the knob, so repeating it
                // each frame does not add up: the offset stays (40, 30), a distance of 50.
                rocker.DragStep(new Vector2(c.X + 40, c.Y + 30));
            }
        }
    }

    private sealed class RankAdapter : BaseAdapter
    {
        private readonly string[] _names;

        public RankAdapter(int count)
        {
            _names = new string[count];
            for (var i = 0; i < count; i++)
            {
                // Gives rank 1 the number 1000 and rank 500 the number 4493 (1000 + 499 × 7).
                _names[i] = (i + 1).ToString(CultureInfo.InvariantCulture) + "   玩家" + (1000 + (i * 7)).ToString(CultureInfo.InvariantCulture);
            }
        }

        public override int GetCount() => _names.Length;

        /// <summary>
        /// Makes a row without data. UpdateItem sets both things that depend on the position,
        /// colour and text, so one row object can serve any position.
        /// </summary>
        public override GameObject InitItemObject()
        {
            var go = new GameObject("row", typeof(RectTransform));
            go.rectTransform!.sizeDelta = new Vector2(500, 64);
            go.AddComponent<Image>();
            var t = UIFactory.Text(go.transform, "Label", string.Empty, 28, Color.white, TextAnchor.MiddleLeft);
            // The label stretches with its row, so -40 leaves 20 units free on each side: 460 wide
            // in a 500-wide row.
            t.rectTransform.sizeDelta = new Vector2(-40, 0);
            return go;
        }

        /// <summary>
        /// Needs a view built like InitItemObject's, with an Image on it and a Text on it or below,
        /// and a position from 0 to GetCount() - 1; beyond that the name lookup throws.
        /// </summary>
        public override void UpdateItem(int position, GameObject view)
        {
            var img = view.GetComponent<Image>()!;
            img.color = position % 2 == 0 ? new Color(0.25f, 0.32f, 0.48f, 1f) : new Color(0.2f, 0.26f, 0.4f, 1f);
            view.GetComponentInChildren<Text>()!.text = _names[position];
        }
    }
}
