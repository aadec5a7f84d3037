/*
 * Measures the cost of a frame in which a held mouse drags a long recycling list beside a grid of
 * static widgets. The scene's constructor does the expensive work: it creates the headless backend
 * and the loop, builds the widgets and the list, presses the mouse button and runs warm-up frames.
 * Each measured call then only moves the pointer, advances the clock and ticks the loop. The
 * button is never released, so the drag carries on from warm-up into measurement. The list gets
 * its rows through a nested adapter that creates row objects and rebinds them by position.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Bench;

/// <summary>
/// One headless frame of a lobby-sized UI: a 10,000-item recycling list being dragged up and down by the mouse
/// (rows recycled and rebound every frame), beside 50 widgets (buttons with labels, images, progress rings)
/// and the battle controls. The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private UiBenchScene _scene = null!;

    /// <summary>
    /// Building and warming the scene here keeps both out of the measured time.
    /// </summary>
    [GlobalSetup]
    public void Setup() => _scene = new UiBenchScene();

    [Benchmark]
    public void DraggedListFrame() => _scene.Frame();
}

/// <summary>The benchmark's scene, shared with the allocation test.</summary>
public sealed class UiBenchScene
{
    private readonly HeadlessBackend _backend;
    private readonly EngineLoop _loop;
    /// <summary>
    /// Centre of the drag path; Frame derives each pointer position from it, so X stays fixed and
    /// only Y varies.
    /// </summary>
    private readonly Vector2 _grab;
    private int _frame;

    public UiBenchScene()
    {
        _backend = new HeadlessBackend(1334, 750);
        _loop = new EngineLoop(_backend);
        Orvex.Game.Foundation.Loom.Initialize();
        var canvas = UIFactory.Canvas("Lobby");
        for (var i = 0; i < 50; i++)
        {
            // Ten columns by five rows, 60 units apart: i = 23 gives column 3, row 2, so (220,
            // 160).
            var pos = new Vector2(40 + (i % 10 * 60), 40 + (i / 10 * 60));
            if (i % 3 == 0)
            {
                UIFactory.Button(canvas.transform, "b" + i, "按钮", Vector2.Zero, pos, new Vector2(56, 40), Color.white, out _);
            }
            else if (i % 3 == 1)
            {
                var ring = UIFactory.Image(canvas.transform, "r" + i, Vector2.Zero, pos, new Vector2(50, 50), Color.white, UIFactory.Ring());
                ring.type = Image.Type.Filled;
                ring.fillMethod = Image.FillMethod.Radial360;
                // Runs from 0.31 at i = 1 to 0.79 at i = 49, so each ring is partly filled.
                ring.fillAmount = 0.3f + (i * 0.01f);
            }
            else
            {
                UIFactory.Image(canvas.transform, "i" + i, Vector2.Zero, pos, new Vector2(50, 50), Color.white, UIFactory.Disc());
            }
        }
        BattleControls.Instantiate();
        var listGo = UIFactory.Rect(canvas.transform, "list", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(400, 600));
        listGo.AddComponent<Empty4Raycast>();
        listGo.AddComponent<RectMask2D>();
        var content = new GameObject("content", listGo.transform, typeof(RectTransform)).rectTransform!;
        // Anchors and pivot pin the content to the list's top edge at full width, leaving its
        // height to the size fitter below.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 4;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var list = listGo.AddComponent<SCListView>();
        list.content = content;
        list.SetAdapter(new LabelAdapter(10_000));
        for (var i = 0; i < 200; i++)
        {
            // Start in the middle of the list.
            list.SetContentAnchoredPosition(content.anchoredPosition + new Vector2(0, 1000));
        }
        _grab = new Vector2((1334 * 0.75f) + 10, 375);
        _backend.SetMouse(_grab.X, _grab.Y);
        // Pressed before the first Frame, so that the pointer moves that follow count as a drag.
        _backend.SetMouseButton(0, true);
        // 400 frames are ten whole 40-frame cycles, so measurement begins at the start of a cycle.
        for (var i = 0; i < 400; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame: the pressed pointer moves 30 pixels a frame, up for 20 frames, then down for 20.</summary>
    public void Frame()
    {
        _frame++;
        var phase = _frame % 40;
        // A triangle wave: phase 10 gives 300, phase 20 peaks at 600, phase 30 is back at 300.
        // Pointer Y therefore stays between 75 and 675 on the 750-high screen.
        var offset = phase < 20 ? phase * 30f : (40 - phase) * 30f;
        _backend.SetMouse(_grab.X, _grab.Y - 300f + offset);
        // Input and clock are set before the tick, so the tick sees this frame's pointer and a
        // fixed 1/60 s step whatever the real speed.
        _backend.Advance(1.0 / 60.0);
        _loop.Tick();
    }

    private sealed class LabelAdapter : BaseAdapter
    {
        private readonly string[] _labels;

        public LabelAdapter(int count)
        {
            // Labels are built up front so that rebinding a row only assigns an existing string;
            // concatenating in UpdateItem would allocate on each rebind.
            _labels = new string[count];
            for (var i = 0; i < count; i++)
            {
                _labels[i] = "第 " + i + " 名";
            }
        }

        public override int GetCount() => _labels.Length;

        public override GameObject InitItemObject()
        {
            var go = new GameObject("row", typeof(RectTransform));
            go.rectTransform!.sizeDelta = new Vector2(400, 60);
            go.AddComponent<Image>().color = new Color(0.2f, 0.25f, 0.35f, 1f);
            UIFactory.Text(go.transform, "label", string.Empty, 26, Color.white);
            return go;
        }

        public override void UpdateItem(int position, GameObject view)
        {
            var t = view.GetComponentInChildren<Text>();
            if (t is not null)
            {
                t.text = _labels[position];
            }
        }
    }
}
