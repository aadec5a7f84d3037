using System.ComponentModel;
using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;
using Orvex.Game.Content.Script;

namespace Orvex.PatchWeaver;

/// <summary>
/// Rewrites the compiled game assembly in place: each patchable method gets two static fields in its type, the patch
/// in force ("$patch$N", a <c>Func&lt;object[], object&gt;</c>) and a per-thread pass flag ("$pass$N"), and a prologue:
/// when the patch field is empty the method's own body runs (one null check); otherwise its arguments go to the
/// patch, unless the pass flag is set, which the patch runtime sets to run the original once; the flag's test
/// ("$takepass$N"), the boxing and the call to the patch ("$dispatch$N") live in helpers of their own, out of the
/// method's body. The method is marked with a description naming the field. An assembly already woven is left as it is.
/// With <c>--list FILE</c> it also writes the names of the patch points, one a line in ordinal order: the patch surface,
/// which a test holds to the checked-in copy beside the patch runtime.
/// Usage: Orvex.PatchWeaver ASSEMBLY [REFERENCE_FOLDERS separated by ';'] [--list FILE]
/// </summary>
public static class Program
{
    public const string Marker = PatchSlotNames.Marker;
    public const string PatchPrefix = PatchSlotNames.PatchPrefix;
    public const string PassPrefix = PatchSlotNames.PassPrefix;
    public const string DescriptionPrefix = PatchSlotNames.DescriptionPrefix;
    public const string DispatchPrefix = "$dispatch$";
    public const string TakePassPrefix = "$takepass$";

    /// <summary>Namespaces and types that take no patch (shared with the game's patch runtime).</summary>
    public static readonly string[] Excluded = PatchSlotNames.Excluded;

    /// <summary>
    /// The battle's inner loops take no patch either: the collision tests, the grid, the sensors, the snake path and the
    /// geometry, random and prefetch helpers under them run per body node, path point, shot or cell item, some ten
    /// thousand calls a turn, where an empty slot's check, and the inlining it costs, add up to several percent of the
    /// turn. The turn keeps its slots on its entry points (the world's buffer, fill, detect and render steps, the
    /// factories, the snake set and the snakes), which a patch replaces instead.
    /// </summary>
    public static readonly string[] HotLoopTypes =
    [
        "Orvex.Game.Battle.Core.CachePrefetch",
        "Orvex.Game.Battle.Core.CollideBaseUtil",
        "Orvex.Game.Battle.Core.CollidePoint",
        "Orvex.Game.Battle.Core.CollideUtil",
        "Orvex.Game.Battle.Core.FixMath",
        "Orvex.Game.Battle.Core.MeshUtil",
        "Orvex.Game.Battle.Core.MinDisInfo",
        "Orvex.Game.Battle.Core.PointInfo",
        "Orvex.Game.Battle.Core.PointRing",
        "Orvex.Game.Battle.Core.RenderPoint",
        "Orvex.Game.Battle.Core.SLMathUtil",
        "Orvex.Game.Battle.Core.SnakeBuffer",
        "Orvex.Game.Battle.Core.SnakeCollideInfo",
        "Orvex.Game.Battle.Core.SubtractiveRandom",
        "Orvex.Game.Modes.Team.Rules.BodyRect",
        "Orvex.Game.Modes.Team.Rules.CloseMeshGeometry",
    ];

    /// <summary>
    /// The per-item members those loops call on the elements and snakes ("Type.Method", every overload): the queries
    /// and steps the collision, steering and render-point passes make per element, each called fifty or more times a
    /// turn in the turn benchmarks (the escape levels, both team variants, a boss level). Named here, not picked by
    /// size, so the patch surface is one and the same in every build configuration.
    /// </summary>
    public static readonly string[] HotLoopMethods =
    [
        "Orvex.Game.Battle.Core.AiActionInfo.CanEatFloater",
        "Orvex.Game.Battle.Core.AiActionInfo.CanMoveForBomb",
        "Orvex.Game.Battle.Core.AiActionInfo.CanMoveForBorder",
        "Orvex.Game.Battle.Core.AiActionInfo.CanMoveForProp",
        "Orvex.Game.Battle.Core.AiActionInfo.CanMoveForSnake",
        "Orvex.Game.Battle.Core.AngleUtil.degree2Radian",
        "Orvex.Game.Battle.Core.AngleUtil.getRadian2",
        "Orvex.Game.Battle.Core.BuffInfo.AddFrame",
        "Orvex.Game.Battle.Core.CollideBuffer.AddFrameBuffer",
        "Orvex.Game.Battle.Core.DebuffInfo.AddFrame",
        "Orvex.Game.Battle.Core.MinBorderInfo.ChangeDirectionByMoveRegion",
        "Orvex.Game.Battle.Core.MinBorderInfo.IsOutOfDanger",
        "Orvex.Game.Battle.Core.MinBorderInfo.Reset",
        "Orvex.Game.Battle.Core.RandomUtil.nextFloat",
        "Orvex.Game.Battle.Core.RandomUtil.nextInt",
        "Orvex.Game.Battle.Core.SNKRigidInfo.RefreshPosition",
        "Orvex.Game.Battle.Core.SnakeInfo.AddAiBuffer",
        "Orvex.Game.Battle.Core.SnakeInfo.CheckInitSnakeAppear",
        "Orvex.Game.Battle.Core.SnakeInfo.DetectionEnable",
        "Orvex.Game.Battle.Core.SnakeInfo.DetectionRadius",
        "Orvex.Game.Battle.Core.SnakeInfo.FillMesh",
        "Orvex.Game.Battle.Core.SnakeInfo.GetCurLevelFoodCount",
        "Orvex.Game.Battle.Core.SnakeInfo.GetHeadPointCollide",
        "Orvex.Game.Battle.Core.SnakeInfo.GetRealBodyCount",
        "Orvex.Game.Battle.Core.SnakeInfo.IsInMagnetState",
        "Orvex.Game.Battle.Core.SnakeInfo.IsInShieldState",
        "Orvex.Game.Battle.Core.SnakeInfo.RefreshBodyRadius",
        "Orvex.Game.Battle.Core.SnakeInfo.RefreshRenderPoints",
        "Orvex.Game.Battle.Core.SnakeInfo.RefreshStatusByScore",
        "Orvex.Game.Battle.Core.SnakeInfo.ResetSmogContinueTime",
        "Orvex.Game.Battle.Core.SnakeManager.PrefetchAppends",
        "Orvex.Game.Battle.Core.SnakeManager.PrefetchHeads",
        "Orvex.Game.Battle.Core.SnakeManager.PrefetchNodes",
        "Orvex.Game.Battle.Core.SnakeManager.PrefetchShieldNodes",
        "Orvex.Game.Battle.Core.SnakeProp.HaveBomb",
        "Orvex.Game.Battle.Core.SnakeScore.UpdateMaxScore",
        "Orvex.Game.Battle.Elements.BombInfo.DetectionRadius",
        "Orvex.Game.Battle.Elements.BossInfo.CanBombCrash",
        "Orvex.Game.Battle.Elements.BossInfo.CanSnakeCrash",
        "Orvex.Game.Battle.Elements.BossInfo.CollideX",
        "Orvex.Game.Battle.Elements.BossInfo.CollideY",
        "Orvex.Game.Battle.Elements.BossInfo.DetectionRadius",
        "Orvex.Game.Battle.Elements.ColorFoodInfo.AddFrameBuffer",
        "Orvex.Game.Battle.Elements.ColorFoodInfo.DetectionEnable",
        "Orvex.Game.Battle.Elements.ColorFoodInfo.DetectionRadius",
        "Orvex.Game.Battle.Elements.ColorFoodInfo.RefreshRenderPoints",
        "Orvex.Game.Battle.Elements.FrameAction.GetTurnLastRenderIndex",
        "Orvex.Game.Battle.Elements.FrameAction.GetTurnStartRenderIndex",
        "Orvex.Game.Battle.Elements.SRegion.IsInRegion",
        "Orvex.Game.Battle.Elements.ShieldInfo.IsDisappear",
        "Orvex.Game.Battle.Elements.ShotFactory.PrefetchAhead",
        "Orvex.Game.Battle.Elements.ShotFactory.PrefetchDrawn",
        "Orvex.Game.Battle.Elements.ShotInfo.DetectionRadius",
        "Orvex.Game.Battle.Elements.ShotInfo.DrawFrom",
        "Orvex.Game.Battle.Elements.ShotInfo.ShouldDisappear",
        "Orvex.Game.Battle.Elements.ShotInfo.Step",
        "Orvex.Game.Battle.Elements.StarBuffer.GetRenderPositionRatio",
        "Orvex.Game.Battle.Elements.StarInfo.AddFrameBuffer",
        "Orvex.Game.Battle.Elements.StarInfo.DetectionEnable",
        "Orvex.Game.Battle.Elements.StarInfo.DetectionRadius",
        "Orvex.Game.Battle.Elements.StarInfo.ShouldDisappear",
        "Orvex.Game.Battle.Elements.WreckInfo.AddFrameBuffer",
        "Orvex.Game.Battle.Elements.WreckInfo.DetectionEnable",
        "Orvex.Game.Battle.Elements.WreckInfo.DetectionRadius",
        "Orvex.Game.Battle.Elements.WreckInfo.ShouldDisappear",
        "Orvex.Game.Modes.Escape.SBoxInfo.DetectionEnable",
        "Orvex.Game.Modes.Escape.SBoxInfo.DetectionRadius",
        "Orvex.Game.Modes.Levels.SingleLevelsAIIQInfo.GetIsStartingPursueSnake",
        "Orvex.Game.Modes.Levels.SingleLevelsBombInfo.DetectionEnable",
        "Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.Distance",
        "Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.Magnet",
        "Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.TestSnakeColorFood",
        "Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.TestSnakeMesh",
        "Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.TestSnakeWithSnake",
        "Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.Within",
        "Orvex.Game.Modes.Levels.SingleLevelsSnakeCollideInfo.GetPointVisualType",
        "Orvex.Game.Modes.Levels.SingleLevelsSnakeInfo.SetSpeedup",
        "Orvex.Game.Modes.Team.Rules.AttrPropInfo.CheckAlphaEffect",
        "Orvex.Game.Modes.Team.Rules.AttrPropInfo.ClearExposeSnakes",
        "Orvex.Game.Modes.Team.Rules.AttrPropInfo.GetAttrPropType",
        "Orvex.Game.Modes.Team.Rules.AttrPropInfo.NeedChangeColor",
        "Orvex.Game.Modes.Team.Rules.BoardInfo.Orvex.Game.Modes.Team.Rules.ICloseMeshBoard.FillBoard",
        "Orvex.Game.Modes.Team.Rules.BurstInfo.DetectionRadius",
        "Orvex.Game.Modes.Team.Rules.TeamBuffInfo.AddFrame",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.Distance2",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.FillTestIndex",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.GetSnakeCollider",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.HasDoubleCard",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.InSameTeam",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.PelletsOutOfReach",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.Scope",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.SideOf",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestBurstMesh",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestBurstSnake",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestSnakeColorFood",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestSnakeMesh",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestSnakeProp",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestSnakeWithSnake",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestSnakeWreck",
        "Orvex.Game.Modes.Team.Rules.TeamCollideUtil.Touches",
        "Orvex.Game.Modes.Team.Rules.TeamNoBonus.GetEatScope",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeCollideInfo.CapAt",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeCollideInfo.DealSnakeResult",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeCollideInfo.RecordMinDistanceProp",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeCollideInfo.RecordMinDistanceSnake",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeCollideInfo.Reset",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeInfo.AddFrameBuffer",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeInfo.GetPropInfo",
        "Orvex.Game.Modes.Team.Rules.TeamSnakeInfo.IsBurstHurt",
    ];

    private static readonly HashSet<string> s_hotLoopMethods = new(HotLoopMethods, StringComparer.Ordinal);

    public static int Main(string[] args)
    {
        var rest = args.ToList();
        string? list = null;
        var at = rest.IndexOf("--list");
        if (at >= 0 && at + 1 < rest.Count)
        {
            list = rest[at + 1];
            rest.RemoveRange(at, 2);
        }
        if (rest.Count is < 1 or > 2 || (at >= 0 && list is null))
        {
            Console.Error.WriteLine("usage: Orvex.PatchWeaver ASSEMBLY [REFERENCE_FOLDERS] [--list FILE]");
            return 2;
        }
        try
        {
            var woven = Weave(rest[0], rest.Count > 1 ? rest[1].Split(';', StringSplitOptions.RemoveEmptyEntries) : [], list);
            Console.WriteLine("patch slots: " + (woven < 0 ? "already woven" : woven + " methods"));
            return 0;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or AssemblyResolutionException or InvalidOperationException)
        {
            Console.Error.WriteLine("Orvex.PatchWeaver: error: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Weaves the assembly at the path and, given <paramref name="listPath"/>, writes the patch points' names there; the
    /// number of methods given a slot, or -1 when it was woven before (the list is written all the same).
    /// </summary>
    public static int Weave(string path, IEnumerable<string> referenceFolders, string? listPath = null)
    {
        var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        foreach (var folder in referenceFolders.Distinct())
        {
            if (Directory.Exists(folder))
            {
                resolver.AddSearchDirectory(folder);
            }
        }
        var pdb = Path.ChangeExtension(path, ".pdb");
        var hasPdb = File.Exists(pdb);
        using var assemblyBytes = new MemoryStream(File.ReadAllBytes(path));
        using var pdbBytes = hasPdb ? new MemoryStream(File.ReadAllBytes(pdb)) : null;
        using var module = ModuleDefinition.ReadModule(assemblyBytes, new ReaderParameters
        {
            AssemblyResolver = resolver,
            ReadSymbols = hasPdb,
            SymbolStream = pdbBytes,
            ReadingMode = ReadingMode.Immediate,
        });
        if (listPath is not null)
        {
            WriteList(listPath, PatchPointNames(module));
        }
        if (module.GetType(Marker) is not null)
        {
            return -1;
        }
        var funcType = module.ImportReference(typeof(Func<object[], object>));
        var invoke = module.ImportReference(typeof(Func<object[], object>).GetMethod("Invoke")!);
        var threadStatic = module.ImportReference(typeof(ThreadStaticAttribute).GetConstructor(Type.EmptyTypes)!);
        var description = module.ImportReference(typeof(DescriptionAttribute).GetConstructor([typeof(string)])!);
        var count = 0;
        foreach (var type in module.GetTypes().ToList())
        {
            if (!IsPatchableType(type))
            {
                continue;
            }
            var n = 0;
            foreach (var method in type.Methods.ToList())
            {
                if (!IsPatchable(method))
                {
                    continue;
                }
                WeaveMethod(module, type, method, n++, funcType, invoke, threadStatic, description);
                count++;
            }
        }
        module.Types.Add(new TypeDefinition(PatchSlotNames.MarkerNamespace, PatchSlotNames.MarkerName,
            TypeAttributes.NotPublic | TypeAttributes.Sealed | TypeAttributes.Abstract, module.TypeSystem.Object));
        module.Write(path, new WriterParameters { WriteSymbols = hasPdb, SymbolWriterProvider = hasPdb ? new PortablePdbWriterProvider() : null });
        return count;
    }

    /// <summary>
    /// The names patches reach the module's patch points by, in ordinal order: "Namespace.Type.Method" (a nested type's
    /// name after its outer type's, with a dot), the parameter types' names in brackets when the type has more than one
    /// patchable method of that name (<see cref="PatchSlotNames.TypeName"/>). The patch runtime names the slots it finds
    /// the same way.
    /// </summary>
    public static List<string> PatchPointNames(ModuleDefinition module)
    {
        var names = new List<string>();
        foreach (var type in module.GetTypes())
        {
            if (!IsPatchableType(type))
            {
                continue;
            }
            var methods = type.Methods.Where(IsPatchable).ToList();
            foreach (var method in methods)
            {
                var overloaded = methods.Count(m => m.Name == method.Name) > 1;
                names.Add(type.FullName.Replace('/', '.') + "." + method.Name
                    + (overloaded ? "(" + string.Join(",", method.Parameters.Select(p => TypeName(p.ParameterType))) + ")" : ""));
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static string TypeName(TypeReference type) => type switch
    {
        ArrayType array => PatchSlotNames.ArrayName(TypeName(array.ElementType), array.Rank),
        GenericInstanceType generic => PatchSlotNames.TypeName(generic.ElementType.Name, generic.GenericArguments.Select(TypeName).ToList()),
        _ => type.Name,
    };

    private static void WriteList(string path, List<string> names)
    {
        var text = string.Join("\n", names) + "\n";
        if (!File.Exists(path) || File.ReadAllText(path) != text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, text);
        }
    }

    private static bool IsPatchableType(TypeDefinition type)
    {
        if (type.IsInterface || type.IsEnum || type.IsValueType || type.HasGenericParameters || type.Name.StartsWith('<')
            || type.BaseType?.FullName is "System.MulticastDelegate" or "System.Delegate" || IsCompilerGenerated(type))
        {
            return false;
        }
        for (var outer = type.DeclaringType; outer is not null; outer = outer.DeclaringType)
        {
            if (outer.HasGenericParameters || IsCompilerGenerated(outer))
            {
                return false;
            }
        }
        var full = type.FullName.Replace('/', '.');
        return full.StartsWith("Orvex.Game.", StringComparison.Ordinal) && !Excluded.Any(p => full.StartsWith(p, StringComparison.Ordinal))
            && !HotLoopTypes.Contains(full);
    }

    private static bool IsCompilerGenerated(ICustomAttributeProvider item) =>
        item.CustomAttributes.Any(a => a.AttributeType.FullName == "System.Runtime.CompilerServices.CompilerGeneratedAttribute");

    private static bool IsPatchable(MethodDefinition method)
    {
        if (!method.HasBody || method.IsAbstract || method.IsConstructor || method.IsSpecialName || method.HasGenericParameters
            || method.Name.StartsWith('<') || method.Name.Contains('$') || IsCompilerGenerated(method)
            || (method.ImplAttributes & (MethodImplAttributes.AggressiveInlining | MethodImplAttributes.Synchronized)) != 0
            || s_hotLoopMethods.Contains(method.DeclaringType.FullName.Replace('/', '.') + "." + method.Name))
        {
            return false;
        }
        if (!IsBoxable(method.ReturnType, allowVoid: true))
        {
            return false;
        }
        foreach (var p in method.Parameters)
        {
            if (!IsBoxable(p.ParameterType, allowVoid: false))
            {
                return false;
            }
        }
        return true;
    }

    // By-reference, pointer, by-ref-like (spans) and open generic types cannot travel in an object array.
    private static bool IsBoxable(TypeReference type, bool allowVoid)
    {
        if (type.FullName == "System.Void")
        {
            return allowVoid;
        }
        if (type.IsByReference || type.IsPointer || type.IsFunctionPointer || type.IsGenericParameter || type.ContainsGenericParameter)
        {
            return false;
        }
        if (type.IsValueType || type is GenericInstanceType)
        {
            TypeDefinition? def;
            try
            {
                def = type.Resolve();
            }
            catch (AssemblyResolutionException)
            {
                return false;
            }
            if (def is null || def.CustomAttributes.Any(a => a.AttributeType.FullName == "System.Runtime.CompilerServices.IsByRefLikeAttribute"))
            {
                return false;
            }
        }
        return true;
    }

    private static void WeaveMethod(ModuleDefinition module, TypeDefinition type, MethodDefinition method, int n,
        TypeReference funcType, MethodReference invoke, MethodReference threadStatic, MethodReference description)
    {
        var patch = new FieldDefinition(PatchPrefix + n, FieldAttributes.Private | FieldAttributes.Static, funcType);
        var pass = new FieldDefinition(PassPrefix + n, FieldAttributes.Private | FieldAttributes.Static, module.TypeSystem.Boolean);
        pass.CustomAttributes.Add(new CustomAttribute(threadStatic));
        type.Fields.Add(patch);
        type.Fields.Add(pass);
        var mark = new CustomAttribute(description);
        mark.ConstructorArguments.Add(new CustomAttributeArgument(module.TypeSystem.String, DescriptionPrefix + patch.Name));
        method.CustomAttributes.Add(mark);

        // The check is one static load and a forward branch into the method's own body; the dispatch to the patch
        // sits between the two and only calls two helpers of the slot's own: one takes the pass flag (a per-thread
        // field), the other boxes the arguments and calls the patch. Neither is ever inlined, so the method gains no
        // thread-static access, no boxing and no array: with those in its body the compiler stopped inlining it, and
        // its callees into it, where it did before the method had a slot.
        var takePass = TakePassHelper(module, type, n, pass);
        var dispatcher = DispatchHelper(module, type, method, n, patch, invoke);
        var body = method.Body;
        body.SimplifyMacros();
        var il = body.GetILProcessor();
        var first = body.Instructions[0];
        var prologue = new List<Instruction>
        {
            Instruction.Create(OpCodes.Ldsfld, patch),
            Instruction.Create(OpCodes.Brfalse, first),
            // The pass flag set: the own body runs once; else the arguments go to the patch.
            Instruction.Create(OpCodes.Call, takePass),
            Instruction.Create(OpCodes.Brtrue, first),
        };
        var argCount = method.Parameters.Count + (method.HasThis ? 1 : 0);
        for (var i = 0; i < argCount; i++)
        {
            prologue.Add(Instruction.Create(OpCodes.Ldarg, method.HasThis ? (i == 0 ? body.ThisParameter : method.Parameters[i - 1]) : method.Parameters[i]));
        }
        prologue.Add(Instruction.Create(OpCodes.Call, dispatcher));
        prologue.Add(Instruction.Create(OpCodes.Ret));
        foreach (var instruction in prologue)
        {
            il.InsertBefore(first, instruction);
        }
        body.OptimizeMacros();
    }

    /// <summary>The static helper "$takepass$N": true, clearing it, when the slot's pass flag is set on this thread.</summary>
    private static MethodDefinition TakePassHelper(ModuleDefinition module, TypeDefinition type, int n, FieldDefinition pass)
    {
        var helper = new MethodDefinition(TakePassPrefix + n,
            MethodAttributes.Private | MethodAttributes.Static | MethodAttributes.HideBySig, module.TypeSystem.Boolean)
        {
            ImplAttributes = MethodImplAttributes.NoInlining,
        };
        var il = helper.Body.GetILProcessor();
        var notSet = Instruction.Create(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Ldsfld, pass);
        il.Emit(OpCodes.Brfalse, notSet);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stsfld, pass);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Ret);
        il.Append(notSet);
        il.Emit(OpCodes.Ret);
        helper.Body.OptimizeMacros();
        type.Methods.Add(helper);
        return helper;
    }

    /// <summary>
    /// The static helper "$dispatch$N" of a woven method: takes its arguments (the instance first), hands them boxed to
    /// the patch in force and returns the patch's answer as the method's return type.
    /// </summary>
    private static MethodDefinition DispatchHelper(ModuleDefinition module, TypeDefinition type, MethodDefinition method, int n,
        FieldDefinition patch, MethodReference invoke)
    {
        var helper = new MethodDefinition(DispatchPrefix + n,
            MethodAttributes.Private | MethodAttributes.Static | MethodAttributes.HideBySig, method.ReturnType)
        {
            ImplAttributes = MethodImplAttributes.NoInlining,
        };
        if (method.HasThis)
        {
            helper.Parameters.Add(new ParameterDefinition("self", ParameterAttributes.None, type));
        }
        foreach (var p in method.Parameters)
        {
            helper.Parameters.Add(new ParameterDefinition(p.Name, ParameterAttributes.None, p.ParameterType));
        }
        var il = helper.Body.GetILProcessor();
        il.Emit(OpCodes.Ldsfld, patch);
        il.Emit(OpCodes.Ldc_I4, helper.Parameters.Count);
        il.Emit(OpCodes.Newarr, module.TypeSystem.Object);
        for (var i = 0; i < helper.Parameters.Count; i++)
        {
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldc_I4, i);
            il.Emit(OpCodes.Ldarg, helper.Parameters[i]);
            var argType = method.HasThis && i == 0 ? null : helper.Parameters[i].ParameterType;
            if (argType is { IsValueType: true })
            {
                il.Emit(OpCodes.Box, argType);
            }
            il.Emit(OpCodes.Stelem_Ref);
        }
        il.Emit(OpCodes.Callvirt, invoke);
        var ret = method.ReturnType;
        if (ret.FullName == "System.Void")
        {
            il.Emit(OpCodes.Pop);
        }
        else if (ret.IsValueType)
        {
            il.Emit(OpCodes.Unbox_Any, ret);
        }
        else if (ret.FullName != "System.Object")
        {
            il.Emit(OpCodes.Castclass, ret);
        }
        il.Emit(OpCodes.Ret);
        helper.Body.OptimizeMacros();
        type.Methods.Add(helper);
        return helper;
    }
}
