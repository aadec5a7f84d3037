using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Modes.Levels.Server;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>
/// The hub's recycling card list through the engine's input: it follows the pointer and the wheel (a card a notch), a
/// card that scrolls out is rebound to the level coming in, and each card wears its phase's background and its level's
/// title picture from the level bundle.
/// </summary>
public sealed class HubListDragTests : ActivityTestBase
{
    private const float Pitch = SLScreenArt.CardHeight + SLScreenArt.CardSpacing;

    private static Texture2D? Picture(string path) => SingleLevelsLoader.LoadRes<Texture2D>(path);

    [Fact]
    public void A_pointer_drag_brings_the_later_cards_in_and_each_notch_of_the_wheel_moves_one_card()
    {
        using var engine = new Game.Tests.UI.UiEngine();
        Load();
        var hub = SLMainUI.Show();
        engine.Step(2);
        hub.ScrollTo(0, float.MaxValue);
        engine.Step(2);
        Assert.Equal([10, 9, 8, 7], hub.Cards.Select(c => c.data!.level));

        var over = Game.Tests.UI.UiEngine.ScreenCentre(hub.Cards[1].gameObject);
        var scale = hub.listView.GetComponentInParent<Canvas>()!.scaleFactor;
        engine.Down(over.X, over.Y);
        // The pointer goes up three cards' height (screen y grows upwards here): the list follows it.
        for (var i = 1; i <= 20; i++)
        {
            engine.Move(over.X, over.Y + (i * Pitch * scale * 3 / 20f));
            engine.Step();
        }
        engine.Up();
        engine.Step(60);
        var content = hub.listView.content!;
        float Scrolled() => content.anchoredPosition.Y + (hub.firstVisible * Pitch);
        Assert.InRange(Scrolled(), 2.5f * Pitch, 3.5f * Pitch);
        Assert.Contains(hub.Cards, c => c.data!.level == 5);
        Assert.All(hub.Cards, c => Assert.Equal(10 - int.Parse(c.gameObject.name[4..]), c.data!.level));

        hub.ScrollTo(0, float.MaxValue);
        engine.Step(2);
        Assert.Equal(0f, Scrolled(), 1);
        engine.Wheel(over.X, over.Y, -1);
        Assert.Equal(Pitch, Scrolled(), 1);
        engine.Wheel(over.X, over.Y, -1);
        Assert.Equal(2 * Pitch, Scrolled(), 1);
        hub.Destroy();
    }

    [Fact]
    public void A_hub_opened_again_after_a_start_returns_to_where_its_list_was()
    {
        using var engine = new Game.Tests.UI.UiEngine();
        for (var i = 0; i < 7; i++)
        {
            Activity.Levels[i].State = 1;
        }
        Load();
        var hub = SLMainUI.Show();
        Idle();
        engine.Step(90);
        hub.ScrollTo(3, float.MaxValue);
        engine.Step(2);
        // Level 7, passed, at the top: its replay opens the start dialog and keeps the list's place.
        var card = hub.Cards.Single(c => c.data!.level == 7);
        var press = Game.Tests.UI.UiEngine.ScreenCentre(card.startButton.gameObject);
        engine.Click(press.X, press.Y);
        Assert.NotNull(StartLevelDialog.Current);
        Assert.NotEqual(default, SLHubState.lastScrollPosition);
        StartLevelDialog.Current!.Close();
        hub.Destroy();

        var again = SLMainUI.Show();
        Idle();
        engine.Step(5);
        var content = again.listView.content!;
        // The list's normalised position estimates its length from the cards it holds: within a gap of the place.
        Assert.InRange(content.anchoredPosition.Y + (again.firstVisible * Pitch), (3 * Pitch) - SLScreenArt.CardSpacing, (3 * Pitch) + SLScreenArt.CardSpacing);
        again.Destroy();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 2)]
    public void A_card_shows_its_phase_background_and_its_title_picture(int level, int phase)
    {
        using var engine = new Game.Tests.UI.UiEngine();
        Load();
        var hub = SLMainUI.Show();
        engine.Step(2);
        hub.ScrollTo(10 - level, float.MaxValue);
        engine.Step(3);
        var card = hub.Cards.Single(c => c.data!.level == level);
        var background = Picture(LevelItemUI.SL_LEVEL_BG_IMGS[phase]);
        var title = Picture(LevelItemUI.SL_LEVEL_TITLE_IMGS[level - 1]);
        Assert.NotNull(background);
        Assert.NotNull(title);
        Assert.Same(background, card.wholeBgImg.texture);
        Assert.Same(title, card.titleImg.texture);
        Assert.Equal(Color.white, card.titleImg.color);
        hub.Destroy();
    }

    [Fact]
    public void A_card_recycled_to_another_level_never_shows_the_old_pictures()
    {
        using var engine = new Game.Tests.UI.UiEngine();
        Load();
        var hub = SLMainUI.Show();
        engine.Step(2);
        hub.ScrollTo(0, float.MaxValue);
        engine.Step(3);
        var card = hub.Cards[0];
        Assert.Equal(10, card.data!.level);
        Assert.Same(Picture(LevelItemUI.SL_LEVEL_TITLE_IMGS[9]), card.titleImg.texture);

        // To the list's end: the top card's view goes back to the pool and comes out bound to one of levels 4 to 1.
        hub.ScrollTo(9, float.MaxValue);
        Assert.NotEqual(10, card.data.level);
        var oldTitle = Picture(LevelItemUI.SL_LEVEL_TITLE_IMGS[9]);
        var oldBackground = Picture(LevelItemUI.SL_LEVEL_BG_IMGS[2]);
        for (var i = 0; i < 4; i++)
        {
            Assert.NotSame(oldTitle, card.titleImg.texture);
            Assert.NotSame(oldBackground, card.wholeBgImg.texture);
            engine.Step();
        }
        Assert.Same(Picture(LevelItemUI.SL_LEVEL_TITLE_IMGS[card.data.level - 1]), card.titleImg.texture);
        Assert.Same(Picture(LevelItemUI.SL_LEVEL_BG_IMGS[card.data.getBelongPhaseLevel() - 1]), card.wholeBgImg.texture);
        hub.Destroy();
    }
}
