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
    private const string InputObject = "Orvex.Game.UI.BattleInput";

    private static readonly string[] SteeringState = ["direction", "isspeedup"];

    private static bool InInputObject(TypeDefinition t)
    {
        for (var d = t; d is not null; d = d.DeclaringType)
        {
            if (d.FullName == InputObject)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A field's name without an auto property's decoration and a leading underscore.</summary>
    private static string StateName(string field)
    {
        if (field.StartsWith('<') && field.IndexOf('>') is var end and > 0)
        {
            field = field[1..end];
        }
        return field.TrimStart('_');
    }

    /// <summary>
    /// Steering state kept or written outside the input object: a writable static direction or speed-up field of
    /// another type ("Type.Name"), or a store into the input object's fields from another type ("Type -> Field").
    /// </summary>
    private static List<string> SteeringOutsideInput(ModuleDefinition module)
    {
        var found = new List<string>();
        foreach (var t in module.GetTypes().Where(t => !InInputObject(t)))
        {
            found.AddRange(t.Fields
                .Where(f => f.IsStatic && !f.IsInitOnly && !f.IsLiteral
                    && Array.IndexOf(SteeringState, StateName(f.Name).ToLowerInvariant()) >= 0)
                .Select(f => t.Name + "." + StateName(f.Name)));
            found.AddRange(t.Methods.Where(m => m.HasBody).SelectMany(m => m.Body.Instructions)
                .Where(i => (i.OpCode == OpCodes.Stsfld || i.OpCode == OpCodes.Stfld) && i.Operand is FieldReference f
                    && f.DeclaringType.FullName == InputObject)
                .Select(i => t.Name + " -> " + StateName(((FieldReference)i.Operand).Name)));
        }
        return found.Distinct().ToList();
    }

    [Fact]
    public void Only_the_input_object_keeps_and_writes_the_steering_state()
    {
        using var module = ModuleDefinition.ReadModule(typeof(BattleTurn).Assembly.Location);
        Assert.Empty(SteeringOutsideInput(module));
    }

    [Fact]
    public void The_steering_rule_catches_a_static_of_its_own_and_a_store_from_outside()
    {
        using var module = ModuleDefinition.ReadModule(new MemoryStream(FixtureAssembly.Compile("""
            namespace Orvex.Game.UI
            {
                public static class BattleInput
                {
                    public static int Direction;
                    private static bool _isSpeedUp;
                    public static void SteerTo(int heading) { Direction = heading; _isSpeedUp = false; }
                }
                public abstract class OperateBehaviour
                {
                    public static bool IsSpeedUp { get; set; }
                    public static readonly int direction = 0;
                }
                public class Rocker
                {
                    public void Drag() { BattleInput.Direction = 3; BattleInput.SteerTo(4); }
                }
            }
            """)));
        Assert.Equal(["OperateBehaviour.IsSpeedUp", "Rocker -> Direction"], SteeringOutsideInput(module));
    }
}
