/*
 * Proves that UI frames allocate no managed memory once they are warm. The test fills a canvas
 * with a list of 10,000 rows, the battle controls, buttons and sliced panels, then holds the
 * pointer down and sweeps it up and down over the list. A warm-up comes first, then the thread's
 * allocation counter is compared across 200 frames, and the adapter's bind count shows that rows
 * really changed meanwhile.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class UiFrameAllocationTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose() => _ui.Dispose();

    private sealed class Labels : BaseAdapter
    {
        /// <summary>
        /// The texts are built up front, so that binding a row only assigns a reference; formatting
        /// in UpdateItem would show up in the measured bytes.
        /// </summary>
        private readonly string[] _labels = Enumerable.Range(0, 10_000).Select(i => "第 " + i + " 名").ToArray();

        public override int GetCount() => _labels.Length;

        /// <summary>
        /// Building a row allocates, so the test can pass only if the list reuses its views during
        /// the measured frames.
        /// </summary>
        public override GameObject InitItemObject()
        {
            var go = new GameObject("row", typeof(RectTransform));
            go.rectTransform!.sizeDelta = new Vector2(400, 60);
            go.AddComponent<Image>();
            UIFactory.Text(go.transform, "label", string.Empty, 26, Color.white);
            return go;
        }

        public int BindCount;

        public override void UpdateItem(int position, GameObject view)
        {
            BindCount++;
            view.GetComponentInChildren<Text>()!.text = _labels[position];
        }
    }

    [Fact]
    public void Dragging_a_long_list_beside_the_controls_allocates_nothing_per_frame()
    {
        var list = ListFixture.Make(400, 600);
        BattleControls.Instantiate();
        for (var i = 0; i < 20; i++)
        {
            UIFactory.Button(list.transform.parent!, "b" + i, "按钮", Vector2.Zero, new Vector2(40 + (i * 30), 40), new Vector2(56, 40), Color.white, out _);
        }
        // Stretched nine-slice panels and tab toggles among the widgets.
        for (var i = 0; i < 5; i++)
        {
            var panel = UIFactory.Image(list.transform.parent!, "p" + i, Vector2.Zero, new Vector2(60 + (i * 90), 120), new Vector2(80, 50), Color.white, UIFactory.Panel());
            panel.type = Image.Type.Sliced;
            panel.gameObject.AddComponent<Toggle>().isOn = i == 0;
        }
        var labels = new Labels();
        list.SetAdapter(labels);
        // Shifts the content by 100 x 1000 units in steps, so that the drag starts away from row 0
        // and can scroll both ways.
        for (var i = 0; i < 100; i++)
        {
            list.SetContentAnchoredPosition(list.content!.anchoredPosition + new Vector2(0, 1000));
        }
        var c = UiEngine.ScreenCentre(list.gameObject);
        _ui.Down(c.X, c.Y);
        var frame = 0;
        void Frame()
        {
            frame++;
            var phase = frame % 40;
            // A triangle wave of 40 frames: the offset climbs from 0 to 600 in steps of 30 and
            // falls back, so y runs from 300 below the centre to 300 above it.
            _ui.Backend.SetMouse(c.X, c.Y - 300 + ((phase < 20 ? phase : 40 - phase) * 30f));
            _ui.Step();
        }
        // Ten full sweeps let first-use allocations, such as growing buffers, happen before the
        // count begins.
        for (var i = 0; i < 400; i++)
        {
            Frame();
        }
        var startRow = list.itemTypeStart;
        var binds = labels.BindCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // These checks keep a zero from being hollow: the drag must still be held, away from the
        // first row, with rows rebound.
        Assert.True(list.Dragging);
        Assert.NotEqual(0, startRow);
        Assert.Equal(0, bytes);
        Assert.True(labels.BindCount - binds > 50, "rows rebound while measured: " + (labels.BindCount - binds));
    }
}
