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

    /// <summary>The screens, HUDs and voice of a mode live beside its rules but are view code.</summary>
    private const string ModeViews = @"^Orvex\.Game\.Modes\.[A-Za-z]+\.(Tutorial\.)?(View|Hud|Voice)(\.|$)";

    private static readonly System.Text.RegularExpressions.Regex ModeViewPattern = new(ModeViews);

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

    /// <summary>The simulation's types.</summary>
    private static PredicateList SimulationTypesForTheClockRule() =>
        GameTypes()
            .That().ResideInNamespace(SimulationNamespaces[0]).Or().ResideInNamespace(SimulationNamespaces[1])
            .And().DoNotResideInNamespaceMatching(ModeViews);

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
            .And().DoNotResideInNamespaceMatching(ModeViews)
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

    private const string FoundationCore = "Orvex.Game.Foundation";

    /// <summary>The foundation core's types that name a type of another game folder (any namespace of the assembly at the path).</summary>
    private static TestResult FoundationCoreRule(string assemblyPath)
    {
        using var module = Mono.Cecil.ModuleDefinition.ReadModule(assemblyPath);
        string[] others = module.GetTypes().Select(t => t.Namespace)
            .Where(n => n.StartsWith("Orvex.Game.", StringComparison.Ordinal) && n != FoundationCore && !n.StartsWith(FoundationCore + ".", StringComparison.Ordinal))
            .Distinct().ToArray();
        return Types.FromFile(assemblyPath).That().ResideInNamespace(FoundationCore).ShouldNot().HaveDependencyOnAny(others).GetResult();
    }

    [Fact]
    public void The_foundation_core_depends_on_nothing_else_in_the_game()
    {
        Assert.NotEmpty(GameTypes().That().ResideInNamespace(FoundationCore).GetTypes());
        TestResult result = FoundationCoreRule(typeof(BattleTurn).Assembly.Location);
        Assert.True(result.IsSuccessful, "foundation core types reaching into the game: " + Names(result));
    }

    [Fact]
    public void The_foundation_rule_catches_a_planted_reference()
    {
        var path = FixtureAssembly.CompileToFile("""
            namespace Orvex.Game.Foundation { public class Clean { } public class Reaching { public Orvex.Game.Session.Match? M; } }
            namespace Orvex.Game.Session { public class Match { } }
            """);
        try
        {
            TestResult result = FoundationCoreRule(path);
            Assert.False(result.IsSuccessful);
            Assert.Equal(["Orvex.Game.Foundation.Reaching"], result.FailingTypeNames);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The folders above the simulation that the game reaches without a using line (the client services) or that compose it.</summary>
    private static readonly string[] AboveTheSimulation = ["Orvex.Game.Client", "Orvex.Game.Scenes"];

    private static TestResult SimulationAboveRule(Types types) =>
        types.That().ResideInNamespace(SimulationNamespaces[0]).Or().ResideInNamespace(SimulationNamespaces[1])
            .And().DoNotResideInNamespaceMatching(ModeViews)
            .ShouldNot().HaveDependencyOnAny(AboveTheSimulation)
            .GetResult();

    [Fact]
    public void The_simulation_references_no_client_service_or_scene()
    {
        TestResult result = SimulationAboveRule(GameTypes());
        Assert.True(result.IsSuccessful, "simulation types reaching the client services or scenes: " + Names(result));
    }

    [Fact]
    public void The_client_service_rule_catches_a_planted_sound_call()
    {
        var path = FixtureAssembly.CompileToFile("""
            namespace Orvex.Game.Client { public static class SoundUtil { public const string sound_bomb = "bomb"; public static void Play(string path) { } } }
            namespace Orvex.Game.Battle.Core { public class Named { public string P = Orvex.Game.Client.SoundUtil.sound_bomb; } public class Playing { public void Hit() => Orvex.Game.Client.SoundUtil.Play("x"); } }
            namespace Orvex.Game.Modes.Escape.View { public class Screen { public void Show() => Orvex.Game.Client.SoundUtil.Play("x"); } }
            namespace Orvex.Game.Modes.Levels.View { public class Hub { public void Show() => Orvex.Game.Client.SoundUtil.Play("x"); } }
            namespace Orvex.Game.Modes.Levels { public class ViewLike { public void Show() => Orvex.Game.Client.SoundUtil.Play("x"); } }
            """);
        try
        {
            // A sound's name is a constant the compiler copies; a call into the service is the dependency.
            TestResult result = SimulationAboveRule(Types.FromFile(path));
            Assert.Equal(["Orvex.Game.Battle.Core.Playing", "Orvex.Game.Modes.Levels.ViewLike"], result.FailingTypeNames!.Order(StringComparer.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The edges of today's client-side folder graph that point back up against the layering (the foundation core,
    /// protocol, content, client services, sockets, net, web, host, render, ui, session, mode screens, scenes, bottom
    /// first). Taken out, the graph has no cycle; each is one of today's two-folder cycles. A new edge that closes a
    /// cycle fails with its names; cutting one of these, drop its line.
    /// </summary>
    private static readonly (string From, string To, string Why)[] AllowedBackEdges =
    [
        ("Orvex.Game.Content", "Orvex.Game.Session", "the battle templates name the controller and shield; the loading screen asks the game mode"),
        ("Orvex.Game.Content", "Orvex.Game.UI", "the loading screens build their widgets with the UI factory"),
        ("Orvex.Game.Content", "Orvex.Game.WebApi", "the game manifest reads the configured escape version"),
        ("Orvex.Game.Content", "Orvex.Game.Client", "unloading a scene's bundles also drops the sound cache"),
        ("Orvex.Game.Net", "Orvex.Game.Session", "the packet handler dispatches match and relay replies into the session's records"),
        ("Orvex.Game.Net.Blocking", "Orvex.Game.Net", "the blocking sockets report through the net runtime and pack with its packer"),
        ("Orvex.Game.Render", "Orvex.Game.UI", "atlases and themes share the UI's texture helper; the battle view reads the bomb button's state"),
        ("Orvex.Game.UI", "Orvex.Game.Session", "the controls ask the game mode; the developer panel reads the turn time"),
        ("Orvex.Game.WebApi", "Orvex.Game.Host", "the user record wraps the host's user model"),
        ("Orvex.Game.WebApi", "Orvex.Game.Render", "the configuration answers fill the skin tables"),
        ("Orvex.Game.WebApi", "Orvex.Game.Modes.Escape.View", "the lobby services fill the escape screens' offer and result records"),
        ("Orvex.Game.WebApi", "Orvex.Game.Session", "the result requests read the session's game records; the lobby wiring hooks the score report"),
    ];

    /// <summary>The simulation (the battle and the modes' rules) has its own rows; the client side is every other game namespace.</summary>
    private static bool ClientSide(string ns) =>
        ns.StartsWith("Orvex.Game.", StringComparison.Ordinal)
        && !ns.StartsWith("Orvex.Game.Battle", StringComparison.Ordinal)
        && (!ns.StartsWith("Orvex.Game.Modes", StringComparison.Ordinal) || ModeViewPattern.IsMatch(ns));

    /// <summary>Each cycle as "A -> B -> A" with the type pairs of its edges.</summary>
    private static List<string> NewCycles(NamespaceGraph graph) =>
        graph.CyclesWithout(AllowedBackEdges.Select(e => (e.From, e.To)))
            .Select(path => string.Join(" -> ", path) + " ("
                + string.Join("; ", path.Zip(path.Skip(1), (a, b) => string.Join(", ", graph.Pairs(a, b).Take(3)))) + ")")
            .ToList();

    [Fact]
    public void The_client_side_folder_graph_gains_no_cycle()
    {
        using var module = Mono.Cecil.ModuleDefinition.ReadModule(typeof(BattleTurn).Assembly.Location);
        var graph = NamespaceGraph.Read(module, ClientSide);
        Assert.Contains(("Orvex.Game.Session", "Orvex.Game.Net"), graph.Edges);
        var cycles = NewCycles(graph);
        Assert.True(cycles.Count == 0, "new folder cycles: " + string.Join(" | ", cycles));
    }

    [Fact]
    public void The_cycle_rule_catches_a_planted_cycle_and_lets_an_allowed_one_pass()
    {
        using var module = Mono.Cecil.ModuleDefinition.ReadModule(new MemoryStream(FixtureAssembly.Compile("""
            namespace Orvex.Game.Net { public class Link { public object Open() => new Orvex.Game.Render.View(); public Orvex.Game.Session.Match? M; } }
            namespace Orvex.Game.Render { public class View { public Orvex.Game.Net.Link? L; } }
            namespace Orvex.Game.Session { public class Match { public Orvex.Game.Net.Link? L; } }
            namespace Orvex.Game.Battle.Core { public class Snake { public Orvex.Game.Net.Link? L; } }
            namespace Orvex.Game.Net.Blocking { public class Socket { public Orvex.Game.Battle.Core.Snake? S; } }
            """)));
        var graph = NamespaceGraph.Read(module, ClientSide);
        // Net <-> Session is allowed; Net <-> Render is new; the simulation's namespace is not a node.
        Assert.Equal(["Orvex.Game.Net -> Orvex.Game.Render -> Orvex.Game.Net (Link->View; View->Link)"], NewCycles(graph));
        Assert.DoesNotContain(graph.Edges, e => e.To.StartsWith("Orvex.Game.Battle", StringComparison.Ordinal));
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

    /// <summary>The battle's own types that name a type of a mode (the modes plug in through the mode registry).</summary>
    private static TestResult BattleNamesNoModeRule(Types types) =>
        types.That().ResideInNamespace(SimulationNamespaces[0])
            .ShouldNot().HaveDependencyOn(SimulationNamespaces[1])
            .GetResult();

    [Fact]
    public void The_battle_names_no_mode()
    {
        Assert.NotEmpty(GameTypes().That().ResideInNamespace("Orvex.Game.Modes.Escape").GetTypes());
        TestResult result = BattleNamesNoModeRule(GameTypes());
        Assert.True(result.IsSuccessful, "battle types naming a mode: " + Names(result));
    }

    [Fact]
    public void The_mode_rule_catches_a_planted_reference_and_sees_mode_views_as_client_side()
    {
        var path = FixtureAssembly.CompileToFile("""
            namespace Orvex.Game.Modes.Team.Rules { public class TeamConfig { } }
            namespace Orvex.Game.Modes.Team.Hud { public class Panel { } }
            namespace Orvex.Game.Battle.Elements { public class Clean { } public class Reaching { public Orvex.Game.Modes.Team.Rules.TeamConfig? C; } }
            """);
        try
        {
            Assert.Equal(["Orvex.Game.Battle.Elements.Reaching"], BattleNamesNoModeRule(Types.FromFile(path)).FailingTypeNames);
        }
        finally
        {
            File.Delete(path);
        }
        Assert.True(ClientSide("Orvex.Game.Modes.Team.Hud"));
        Assert.True(ClientSide("Orvex.Game.Modes.Team.Voice.Talk"));
        Assert.True(ClientSide("Orvex.Game.Modes.Escape.View"));
        Assert.False(ClientSide("Orvex.Game.Modes.Team.Rules"));
        Assert.False(ClientSide("Orvex.Game.Modes.Team"));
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
