/*
 * Tests `OperateBehaviour`, the base of the on-screen controls, through a `Probe` that records
 * what it is told. Adding the probe to an object wakes it, which places it once and registers it
 * for layout broadcasts. The tests then vary the screen, the handedness or the game type and
 * compare the records.
 */
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Session;

/// <summary>The controls' base: placement on waking, the layout broadcast and the handedness and stored-layout rules.</summary>
[Collection(SimulationCollection.Name)]
public sealed class OperateLayoutTests : IDisposable
{
    private readonly UiEngine _ui;
    /// <summary>
    /// Read before any test body runs, so `Dispose` can restore the game type that a case
    /// overwrites.
    /// </summary>
    private readonly int _gameType = ManifestInfo.GameType;

    public OperateLayoutTests() => _ui = new UiEngine(2400, 1080);

    public void Dispose()
    {
        ManifestInfo.GameType = _gameType;
        _ui.Dispose();
    }

    /// <summary>
    /// The wide screen, 2400/1080 ≈ 2.22, needs adapting; 1334/750 ≈ 1.78 does not. Handedness is
    /// passed on independently.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true, true)]
    [InlineData(1334, 750, false, true)]
    [InlineData(2400, 1080, true, false)]
    [InlineData(1334, 750, false, false)]
    public void Waking_places_the_control_for_the_screen_and_the_handedness(int w, int h, bool cut, bool right)
    {
        _ui.Backend.ScreenWidth = w;
        _ui.Backend.ScreenHeight = h;
        // Lets the engine take in the new size. Size and handedness must both be set before
        // `AddComponent`, because the control is placed while it wakes.
        _ui.Step();
        OperateBehaviour.IsOperateRight = () => right;
        var control = new GameObject("c", typeof(RectTransform)).AddComponent<Probe>();
        Assert.Equal([(cut, right)], control.Placed);
    }

    [Fact]
    public void A_control_hears_layout_changes_until_it_unregisters_or_is_destroyed()
    {
        var control = new GameObject("c", typeof(RectTransform)).AddComponent<Probe>();
        var model = new OperateSettingModel();
        Messenger.Broadcast(MessengerEvents.OperateChangeEvent, model);
        Assert.Equal([model], control.Layouts);

        control.Unregister();
        Messenger.Broadcast(MessengerEvents.OperateChangeEvent, model);
        Assert.Single(control.Layouts);

        control.Register();
        Messenger.Broadcast(MessengerEvents.OperateChangeEvent, model);
        Assert.Equal(2, control.Layouts.Count);
        // Destroyed without unregistering first: the control has to drop out of the broadcast by
        // itself, or it would be called after its end.
        EngineObject.DestroyImmediate(control.gameObject);
        Messenger.Broadcast(MessengerEvents.OperateChangeEvent, model);
        Assert.Equal(2, control.Layouts.Count);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(1, false)]
    public void The_stored_layout_is_applied_only_in_team_melee(int gameType, bool applied)
    {
        var control = new GameObject("c", typeof(RectTransform)).AddComponent<Probe>();
        new OperateSettingModel().Save();
        // Forgets anything heard so far, so the count below comes from `Check` alone. Of the types
        // tried, only 3 applies the saved layout.
        control.Layouts.Clear();
        ManifestInfo.GameType = gameType;
        Probe.Check();
        Assert.Equal(applied ? 1 : 0, control.Layouts.Count);
    }

    /// <summary>
    /// Opens the protected register, unregister and check methods to the tests and turns both
    /// callbacks into lists.
    /// </summary>
    private sealed class Probe : OperateBehaviour
    {
        public List<(bool cut, bool right)> Placed { get; } = [];

        public List<OperateSettingModel> Layouts { get; } = [];

        public override void AdaptiveScreen(bool needAdapter, bool needChange) => Placed.Add((needAdapter, needChange));

        public override void OnOperateChange(OperateSettingModel model) => Layouts.Add(model);

        public void Register() => RegisterOperateChangeEvent();

        public void Unregister() => UnRegisterOperateChangeEvent();

        public static void Check() => CheckOperateChange();

        /// <summary>
        /// The base call does the placement; registering here means a new probe hears broadcasts
        /// without further setup.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            RegisterOperateChangeEvent();
        }
    }
}
