using Mono.Cecil;
using Mono.Cecil.Cil;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Architecture;

/// <summary>
/// What the running program reaches is plain from the code: nothing in the game assembly sets itself up from a module
/// initializer; the composition root lists the modes and the program's entries install them; one lockstep driver
/// serves every battle controller.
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

    private static readonly string[] LockstepParts =
        ["Orvex.Game.Session.NetLogic", "Orvex.Game.Session.RenderIndexLogic", "Orvex.Game.Session.FrameCollideLogic"];

    /// <summary>The types other than the lockstep driver that make a part of the lockstep loop, as "Type -> Part".</summary>
    private static List<string> LockstepMakers(ModuleDefinition module) =>
        module.GetTypes()
            .Where(t => t.FullName != "Orvex.Game.Session.LockstepDriver")
            .SelectMany(t => t.Methods.Where(m => m.HasBody).SelectMany(m => m.Body.Instructions)
                .Where(i => i.OpCode == OpCodes.Newobj && i.Operand is MethodReference ctor
                    && Array.IndexOf(LockstepParts, ctor.DeclaringType.FullName) >= 0)
                .Select(i => t.Name + " -> " + ((MethodReference)i.Operand).DeclaringType.Name))
            .Distinct()
            .ToList();

    [Fact]
    public void Only_the_lockstep_driver_makes_the_lockstep_loop()
    {
        using var module = ModuleDefinition.ReadModule(typeof(BattleTurn).Assembly.Location);
        Assert.Empty(LockstepMakers(module));
    }

    [Fact]
    public void The_lockstep_rule_catches_a_controller_with_a_loop_of_its_own()
    {
        using var module = ModuleDefinition.ReadModule(new MemoryStream(FixtureAssembly.Compile("""
            namespace Orvex.Game.Session
            {
                public class RenderIndexLogic { }
                public class LockstepDriver { public RenderIndexLogic R = new RenderIndexLogic(); }
                public class OwnController { public RenderIndexLogic R = new RenderIndexLogic(); }
            }
            """)));
        Assert.Equal(["OwnController -> RenderIndexLogic"], LockstepMakers(module));
    }
}
