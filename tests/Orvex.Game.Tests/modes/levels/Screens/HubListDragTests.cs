using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Modes.Levels.Server;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>The hub list follows the pointer and the mouse wheel by whole cards and keeps each level on its own card.</summary>
public sealed class HubListDragTests : ActivityTestBase
{
    [Fact]
    public void A_card_height_of_travel_moves_the_list_one_card_within_its_ends()
    {
        Load();
        var hub = SLMainUI.Show();
        Idle();
        hub.ScrollTo(0, float.MaxValue);
        var drag = hub.listRoot.GetComponent<SLHubListDrag>()!;
        // Travel is counted in design pixels: the pointer's screen pixels over the canvas scale.
        var scale = hub.listRoot.GetComponentInParent<Canvas>()!.scaleFactor;
        var e = new PointerEventData();
        drag.OnBeginDrag(e);
        e.delta = new Vector2(0, (SLHubListDrag.CardPitch - 1) * scale);
        drag.OnDrag(e);
        Assert.Equal(0, hub.firstVisible);
        e.delta = new Vector2(0, 1.5f * scale);
        drag.OnDrag(e);
        Assert.Equal(1, hub.firstVisible);
        Assert.Equal([9, 8, 7, 6], hub.Cards.Select(c => c.data!.level));

        // A long sweep stops at the last window; a sweep back at the first.
        e.delta = new Vector2(0, SLHubListDrag.CardPitch * 20 * scale);
        drag.OnDrag(e);
        Assert.Equal(hub.LevelCount - SLMainUI.VisibleCards, hub.firstVisible);
        Assert.Equal([4, 3, 2, 1], hub.Cards.Select(c => c.data!.level));
        e.delta = new Vector2(0, -SLHubListDrag.CardPitch * 20 * scale);
        drag.OnDrag(e);
        Assert.Equal(0, hub.firstVisible);
        Assert.Equal([10, 9, 8, 7], hub.Cards.Select(c => c.data!.level));
        var active = Enumerable.Range(0, hub.listRoot.transform.childCount).Count(i => hub.listRoot.transform.GetChild(i).gameObject.activeSelf);
        Assert.Equal(SLMainUI.VisibleCards, active);
    }

    [Fact]
    public void Each_notch_of_the_wheel_over_the_list_moves_it_one_card_within_its_ends()
    {
        using var engine = new Game.Tests.UI.UiEngine();
        Load();
        var hub = SLMainUI.Show();
        engine.Step(2);
        hub.ScrollTo(0, float.MaxValue);
        engine.Step();
        var over = Game.Tests.UI.UiEngine.ScreenCentre(hub.Cards[1].gameObject);
        // Towards the user: the later cards, one a notch.
        engine.Wheel(over.X, over.Y, -1);
        Assert.Equal(1, hub.firstVisible);
        engine.Wheel(over.X, over.Y, -1);
        Assert.Equal([8, 7, 6, 5], hub.Cards.Select(c => c.data!.level));
        for (var i = 0; i < 10; i++)
        {
            engine.Wheel(over.X, over.Y, -1);
        }
        Assert.Equal([4, 3, 2, 1], hub.Cards.Select(c => c.data!.level));
        engine.Wheel(over.X, over.Y, 1);
        Assert.Equal(hub.LevelCount - SLMainUI.VisibleCards - 1, hub.firstVisible);
        hub.Destroy();
    }
}
