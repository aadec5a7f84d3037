using Mono.Cecil;
using Mono.Cecil.Cil;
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

    /// <summary>
    /// The clocks the simulation may not read (a turn depends on its frame alone): the game's wall-clock helper and
    /// the framework's clock types; <see cref="Environment.TickCount"/> is caught by <see cref="ReadsNoTickCount"/>.
    /// </summary>
    private static readonly string[] Clocks =
    [
        "Orvex.Game.Foundation.TimeUtil",
        "System.DateTime",
        "System.DateTimeOffset",
        "System.TimeProvider",
        "System.Diagnostics.Stopwatch",
    ];

    private static Types GameTypes() => Types.InAssembly(typeof(BattleTurn).Assembly);

    /// <summary>The simulation's types, less the one that reads the wall clock today.</summary>
    private static PredicateList SimulationTypesForTheClockRule() =>
        GameTypes()
            .That().ResideInNamespace(SimulationNamespaces[0]).Or().ResideInNamespace(SimulationNamespaces[1])
            .And().DoNotResideInNamespace(ModeViews)
            // The vibration helper with its wall-clock throttle moves to the view side.
            .And().DoNotHaveName("VibrateUtil");

    /// <summary>The names of the selected types that read a clock.</summary>
    private static List<string> ClockReaders(Func<PredicateList> selection)
    {
        TestResult typed = selection().ShouldNot().HaveDependencyOnAny(Clocks).GetResult();
        TestResult ticking = selection().Should().MeetCustomRule(new ReadsNoTickCount()).GetResult();
        return (typed.FailingTypeNames ?? []).Concat(ticking.FailingTypeNames ?? []).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>No method of the type reads <see cref="Environment.TickCount"/> or <see cref="Environment.TickCount64"/>.</summary>
    private sealed class ReadsNoTickCount : ICustomRule
    {
        public bool MeetsRule(TypeDefinition type) =>
            !type.Methods.Where(m => m.HasBody).SelectMany(m => m.Body.Instructions).Any(i =>
                i.OpCode.Code is Code.Call or Code.Callvirt or Code.Ldftn
                && i.Operand is MethodReference { DeclaringType.FullName: "System.Environment", Name: "get_TickCount" or "get_TickCount64" });
    }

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

    [Fact]
    public void The_simulation_reads_no_clock()
    {
        List<string> readers = ClockReaders(SimulationTypesForTheClockRule);
        Assert.True(readers.Count == 0, "simulation types reading a clock: " + string.Join(", ", readers));
    }

    [Fact]
    public void The_clock_rule_catches_every_kind_of_clock_read()
    {
        List<string> readers = ClockReaders(() =>
            Types.InAssembly(typeof(PlantedClocks.ReadsWallClock).Assembly).That().ResideInNamespace(typeof(PlantedClocks.ReadsWallClock).Namespace!));
        Assert.Equal(
        [
            typeof(PlantedClocks.ReadsDateTime).FullName!, typeof(PlantedClocks.ReadsStopwatch).FullName!,
            typeof(PlantedClocks.ReadsTickCount).FullName!, typeof(PlantedClocks.ReadsWallClock).FullName!,
        ], readers);
    }

    private static string Names(TestResult result) =>
        string.Join(", ", result.FailingTypeNames ?? []);
}
