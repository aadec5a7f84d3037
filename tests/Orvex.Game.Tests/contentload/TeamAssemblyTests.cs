/*
 * Checks which templates GameUtil's assembly methods instantiate, and in what order, for a given
 * ManifestInfo.GameType. RegisterAll gives Templates a factory per path, and each factory adds its
 * short name to _made when it runs; a test then sets the game type if the assembly depends on it,
 * runs the assembly and compares _made with the expected order. Templates must be registered
 * before the assembly call, or they show up as logged errors instead of objects.
 */
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Content;

/// <summary>The team battle's and the melee tutorial's assembly from templates found by name.</summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamAssemblyTests : IDisposable
{
    private readonly UiEngine _ui = new();
    /// <summary>
    /// The game type is static and outlives the test, so its value is captured before the test body
    /// changes it and put back in Dispose.
    /// </summary>
    private readonly int _gameType = ManifestInfo.GameType;
    private readonly List<string> _made = [];

    public void Dispose()
    {
        ManifestInfo.GameType = _gameType;
        _ui.Dispose();
    }

    // Every template the assembly names, recording the order made; those in skip stay unregistered.
    private void RegisterAll(params string[] skip)
    {
        // Distinct keeps a name that occurs in more than one of the three interface lists from
        // being registered twice.
        var paths = new[] { GameUtil.TeamControllerPath }
            .Concat(GameUtil.gameCommonComponents.Select(n => GameUtil.InternalCommonPrefabs + n))
            .Concat(GameUtil.abTeamKillComponents.Concat(GameUtil.abTeamMeleeComponents).Concat(GameUtil.abTeamMeleeGuideComponents).Distinct().Select(n => GameUtil.AbTeamUiPrefabs + n));
        // Skip entries are compared with the last path segment, so "TeamMode16UI" leaves out
        // AB/Team/UI/Prefabs/TeamMode16UI.
        foreach (var path in paths.Where(p => !skip.Contains(p[(p.LastIndexOf('/') + 1)..])))
        {
            Templates.Register(path, () =>
            {
                // Runs when the template is instantiated, not when it is registered, so _made
                // holds creation order.
                _made.Add(path[(path.LastIndexOf('/') + 1)..]);
                return new GameObject(path);
            });
        }
    }

    [Theory]
    [InlineData(4, new[] { "TeamController", "MapTheme", "GameNickLayer", "TeamGameUI" })]
    [InlineData(3, new[] { "TeamController", "MapTheme", "GameNickLayer", "TeamMode16UI", "BurstHurtObj" })]
    [InlineData(5, new[] { "TeamController", "MapTheme", "GameNickLayer" })]
    public void TeamBattlesGetTheControllerTheCommonObjectsAndTheirVariantsInterface(int gameType, string[] expected)
    {
        RegisterAll();
        ManifestInfo.GameType = gameType;
        GameUtil.AddGameTeamComponents();
        Assert.Equal(expected, _made);
    }

    [Theory]
    [InlineData(3, "TeamMode16UI")]
    [InlineData(4, "TeamGameUI")]
    public void TheTeamLoaderAssemblesTheControllerAndTheVariantsHud(int gameType, string hud)
    {
        ManifestInfo.GameType = gameType;
        Action? assemble = Orvex.Game.Session.ModeClients.For(gameType).HudAssembly;
        // Delegates compare equal by method and target, so this pins the exact assembly method
        // before it is run.
        Assert.Equal(Orvex.Game.Modes.Team.Hud.TeamHudTemplates.AssembleTeamBattle, assemble);
        assemble!();
        Assert.NotNull(EngineObject.FindObjectOfType<Orvex.Game.Modes.Team.View.SCTeamController>());
        Assert.True(Templates.Has(GameUtil.AbTeamUiPrefabs + hud));
        Assert.NotNull(EngineObject.FindObjectOfType<Orvex.Game.Modes.Team.Hud.TeamHudDriver>());
    }

    [Fact]
    public void TheMeleeTutorialGetsTheBaseCommonAndGuideObjects()
    {
        RegisterAll();
        GameUtil.AddTeamMeleeGuideComponents();
        Assert.Equal(["MapTheme", "GameNickLayer", "BurstHurtObj", "MeleeGuideUI"], _made);
        // The camera and event system are looked up by name because they never appear in _made: no
        // factory registered here creates them.
        Assert.NotNull(GameObject.Find("Main Camera"));
        Assert.NotNull(GameObject.Find("EventSystem"));
    }

    [Fact]
    public void AMissingTemplateIsALoggedErrorAndTheRestIsStillMade()
    {
        // With the first template and a middle one gone, the three names left in _made show that
        // assembly carries on after each failure.
        RegisterAll("TeamController", "TeamMode16UI");
        ManifestInfo.GameType = 3;
        GameUtil.AddGameTeamComponents();
        Assert.Equal(["MapTheme", "GameNickLayer", "BurstHurtObj"], _made);
        Assert.Contains(_ui.Logs, l => l.Level == LogLevel.Error && l.Line.Contains("no template " + GameUtil.TeamControllerPath, StringComparison.Ordinal));
        Assert.Contains(_ui.Logs, l => l.Level == LogLevel.Error && l.Line.Contains("no template AB/Team/UI/Prefabs/TeamMode16UI", StringComparison.Ordinal));
    }
}
