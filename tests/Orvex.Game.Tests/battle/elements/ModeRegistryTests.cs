/*
 * Checks that a game type leads to the right battle mode, and that the mode decides how a level is
 * read and where battle state lives. ModeRegistry.For looks up the mode by number.
 * OLGameConfig.GetLevelEditor takes no game type: it follows the current battle, so a test
 * constructs a Battle first, inside an OwnThread scope. Objects such as SmogFactory are kept per
 * battle and reached through the current one.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Battle.Elements;

public class ModeRegistryTests
{
    [Theory]
    [InlineData(GameType.None, "escape", typeof(EscLevelConfig))]
    [InlineData(GameType.Game_Esc, "escape", typeof(EscLevelConfig))]
    [InlineData(GameType.Game_Single_Level, "single levels", null)]
    [InlineData(GameType.Game_Team_Melee, "team", typeof(TeamLevelConfig))]
    [InlineData(GameType.Game_Kill_Team, "team", typeof(TeamLevelConfig))]
    [InlineData(GameType.Game_Team_Rank, "team", typeof(TeamLevelConfig))]
    [InlineData(9, "escape", typeof(EscLevelConfig))]
    public void Each_game_type_finds_its_mode_and_unknown_ones_the_default(int gameType, string name, Type? record)
    {
        // An unlisted number such as 9 does not fail: it gets the escape mode, the same as None.
        // The single levels mode has no level record type, hence the null.
        BattleMode mode = ModeRegistry.For(gameType);
        Assert.Equal(name, mode.Name);
        Assert.Equal(record, mode.LevelRecord);
    }

    [Theory]
    [InlineData(GameType.Game_Esc, "<LevelEditor><map_w>7550</map_w></LevelEditor>", typeof(LevelEditor))]
    [InlineData(GameType.Game_Single_Level, "<LevelEditor><map_w>7550</map_w></LevelEditor>", typeof(LevelEditor))]
    [InlineData(GameType.Game_Kill_Team, "<TeamLevelEditor><map_w>7550</map_w></TeamLevelEditor>", typeof(TeamLevelEditor))]
    public void The_level_reader_is_the_modes(int gameType, string xml, Type root)
    {
        using var scope = Orvex.Game.Battle.Elements.Battle.OwnThread();
        // The constructed battle is thrown away because constructing it already makes it the
        // current one, whose mode GetLevelEditor uses.
        _ = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Of(gameType, ""));
        ImplLevelEditor editor = OLGameConfig.GetLevelEditor(xml);
        Assert.IsType(root, editor);
        // The document value 7550 becomes 75: it is scaled down by a hundred and the half is
        // dropped, not rounded up.
        Assert.Equal(75, editor.Parse2Game().map_w);
    }

    [Fact]
    public void A_team_battle_refuses_an_escape_document()
    {
        using var scope = Orvex.Game.Battle.Elements.Battle.OwnThread();
        _ = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Of(GameType.Game_Team_Melee, ""));
        // The root element must be the one the battle's mode expects; a foreign root is an error,
        // not an empty level.
        Assert.Throws<XmlRecordException>(() => OLGameConfig.GetLevelEditor("<LevelEditor/>"));
    }

    [Fact]
    public void A_list_in_which_two_modes_claim_one_game_type_is_refused_whole()
    {
        IReadOnlyList<BattleMode> before = ModeRegistry.Modes;
        var thief = new BattleMode
        {
            Name = "thief", GameTypes = [GameType.Game_Kill_Team], ReadLevel = null, LevelRecord = null, Config = null,
            SnakeSet = null, World = null, WorldElements = null, LevelInstalled = null, Clear = null, Hash = null,
        };
        // The clashing mode stands last, after valid ones. If Install stored modes while checking,
        // some of the new list would already be in place when it throws.
        BattleMode[] list = [.. Orvex.Game.Scenes.GameModes.Battles(), thief];
        var error = Assert.Throws<InvalidOperationException>(() => ModeRegistry.Install(list));
        // The message names the mode that already holds the game type, so the clash can be found.
        Assert.Contains("team", error.Message);
        Assert.Equal(before, ModeRegistry.Modes);
        Assert.DoesNotContain(thief, ModeRegistry.Modes);
    }

    [Fact]
    public void Mode_state_belongs_to_its_battle_and_the_reset_drops_it()
    {
        using var scope = Orvex.Game.Battle.Elements.Battle.OwnThread();
        var first = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Of(GameType.Game_Esc, ""));
        SmogFactory smog = SmogFactory.GetInstance();
        Assert.Same(smog, SmogFactory.GetInstance());
        // Constructing the second battle makes it current, so GetInstance now creates a new
        // factory, while the first battle still holds its own.
        var second = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Of(GameType.Game_Esc, ""));
        Assert.NotSame(smog, SmogFactory.GetInstance());
        Assert.Same(smog, first.PeekState<SmogFactory>());
        // Clear works on the current battle only. PeekState does not create what is absent, so
        // null proves that the second battle's factory is gone.
        EscapeSlots.Clear();
        Assert.Null(second.PeekState<SmogFactory>());
        Assert.Same(smog, first.PeekState<SmogFactory>());
    }
}
