using Mono.Cecil;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Architecture;

/// <summary>
/// What the running program reaches is plain from the code: nothing in the game assembly sets itself up from a module
/// initializer; the composition root lists the modes and the program's entries install them.
/// </summary>
public class WiringRulesTests
{
    private const string ModuleInitializer = "System.Runtime.CompilerServices.ModuleInitializerAttribute";

    /// <summary>The methods of the module that run when it loads, as "Type.Method".</summary>
    private static List<string> ModuleInitializers(ModuleDefinition module) =>
        module.GetTypes()
            .SelectMany(t => t.Methods)
            .Where(m => m.CustomAttributes.Any(a => a.AttributeType.FullName == ModuleInitializer))
            .Select(m => m.DeclaringType.Name + "." + m.Name)
            .ToList();

    [Fact]
    public void The_game_assembly_has_no_module_initializer()
    {
        using var module = ModuleDefinition.ReadModule(typeof(BattleTurn).Assembly.Location);
        Assert.Empty(ModuleInitializers(module));
    }

    [Fact]
    public void The_rule_catches_a_planted_module_initializer()
    {
        using var module = ModuleDefinition.ReadModule(new MemoryStream(FixtureAssembly.Compile("""
            namespace Orvex.Game.Modes.Escape
            {
                internal static class Hook
                {
                    [System.Runtime.CompilerServices.ModuleInitializer]
                    internal static void Install() { }

                    internal static void Plain() { }
                }
            }
            """)));
        Assert.Equal(["Hook.Install"], ModuleInitializers(module));
    }
}
