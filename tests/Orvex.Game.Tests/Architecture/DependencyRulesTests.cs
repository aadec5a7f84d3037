using NetArchTest.Rules;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Architecture;

/// <summary>
/// The dependency rules of the game assembly, read from the compiled code (signatures and method bodies alike): the
/// battle simulation stays an island that the engine, the views, the network and the web never reach into, and the
/// lower layers never reach up into the simulation.
/// </summary>
public class DependencyRulesTests
{
    private static readonly string[] SimulationNamespaces = ["Orvex.Game.Battle", "Orvex.Game.Modes"];

    /// <summary>The screens of a mode live beside its rules but are view code.</summary>
    private const string ModeViews = "Orvex.Game.Modes.Escape.View";

    /// <summary>
    /// What the simulation may not touch: the engine and its back ends, drawing, UI, networking, web, content, host,
    /// and the session that drives it (which hands it its record and frames through types the simulation declares).
    /// </summary>
    private static readonly string[] OutsideTheSimulation =
    [
        "Orvex.Engine",
        "Raylib_cs",
        "Orvex.Game.Render",
        "Orvex.Game.UI",
        "Orvex.Game.Net",
        "Orvex.Game.WebApi",
        "Orvex.Game.Content",
        "Orvex.Game.Host",
        "Orvex.Game.Session",
        "System.Net",
    ];

    private static Types GameTypes() => Types.InAssembly(typeof(BattleTurn).Assembly);

    [Fact]
    public void The_simulation_references_no_engine_view_network_web_content_or_session_code()
    {
        TestResult result = GameTypes()
            .That().ResideInNamespace(SimulationNamespaces[0]).Or().ResideInNamespace(SimulationNamespaces[1])
            .And().DoNotResideInNamespace(ModeViews)
            .ShouldNot().HaveDependencyOnAny(OutsideTheSimulation)
            .GetResult();
        Assert.True(result.IsSuccessful, "simulation types reaching outside: " + Names(result));
    }

    [Theory]
    [InlineData("Orvex.Game.Foundation")]
    [InlineData("Orvex.Game.Protocol")]
    [InlineData("Orvex.Game.Net")]
    public void A_lower_layer_does_not_reach_up_into_the_simulation(string layer)
    {
        TestResult result = GameTypes()
            .That().ResideInNamespace(layer)
            .ShouldNot().HaveDependencyOnAny(SimulationNamespaces)
            .GetResult();
        Assert.True(result.IsSuccessful, layer + " types reaching into the simulation: " + Names(result));
    }

    [Fact]
    public void The_rule_sees_the_simulation_and_catches_a_view_reference()
    {
        // The selection is not empty, and a view type that does reference the simulation is reported as such.
        Assert.NotEmpty(GameTypes().That().ResideInNamespace(SimulationNamespaces[0]).GetTypes());
        TestResult views = GameTypes().That().ResideInNamespace("Orvex.Game.Render")
            .ShouldNot().HaveDependencyOn("Orvex.Game.Battle").GetResult();
        Assert.False(views.IsSuccessful);
    }

    /// <summary>The wall-clock helper: the simulation is driven by turns and never reads the clock.</summary>
    private const string WallClock = "Orvex.Game.Foundation.TimeUtil";

    [Fact]
    public void The_simulation_does_not_read_the_wall_clock_helper()
    {
        TestResult result = GameTypes()
            .That().ResideInNamespace(SimulationNamespaces[0]).Or().ResideInNamespace(SimulationNamespaces[1])
            .And().DoNotResideInNamespace(ModeViews)
            .ShouldNot().HaveDependencyOn(WallClock)
            .GetResult();
        Assert.True(result.IsSuccessful, "simulation types reading the wall clock: " + Names(result));
        // The rule catches a reader: the escape screens do read it.
        Assert.False(GameTypes().That().ResideInNamespace(ModeViews).ShouldNot().HaveDependencyOn(WallClock).GetResult().IsSuccessful);
    }

    private static string Names(TestResult result) =>
        string.Join(", ", result.FailingTypeNames ?? []);
}
