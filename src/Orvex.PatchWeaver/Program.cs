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
/// Usage: Orvex.PatchWeaver ASSEMBLY [REFERENCE_FOLDERS separated by ';']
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
    /// The battle's inner loops take no patch either: the collision tests, the grid, the sensors and the snake path
    /// run per body node, path point, shot or cell item, some ten thousand calls a turn, where even an empty slot's
    /// check adds up to a few percent of the turn. The turn keeps its slots on its entry points (the world's buffer,
    /// fill, detect and render steps, the factories, the snake set and the snakes), which a patch replaces instead.
    /// </summary>
    public static readonly string[] HotLoopTypes =
    [
        "Orvex.Game.Battle.Core.CollideBaseUtil",
        "Orvex.Game.Battle.Core.CollideUtil",
        "Orvex.Game.Battle.Core.MeshUtil",
        "Orvex.Game.Battle.Core.MinDisInfo",
        "Orvex.Game.Battle.Core.PointRing",
        "Orvex.Game.Battle.Core.SnakeBuffer",
        "Orvex.Game.Battle.Core.SnakeCollideInfo",
    ];

    /// <summary>
    /// Methods up to 100 bytes of IL are those the JIT compiler may inline at their callers: a prologue would grow them
    /// past its limit and slow every caller, so they carry no slot.
    /// </summary>
    public const int MinBodyBytes = 101;

    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Orvex.PatchWeaver ASSEMBLY [REFERENCE_FOLDERS]");
            return 2;
        }
        try
        {
            var woven = Weave(args[0], args.Length > 1 ? args[1].Split(';', StringSplitOptions.RemoveEmptyEntries) : []);
            Console.WriteLine("patch slots: " + (woven < 0 ? "already woven" : woven + " methods"));
            return 0;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or AssemblyResolutionException or InvalidOperationException)
        {
            Console.Error.WriteLine("Orvex.PatchWeaver: error: " + e.Message);
            return 1;
        }
    }

    /// <summary>Weaves the assembly at the path; the number of methods given a slot, or -1 when it was woven before.</summary>
    public static int Weave(string path, IEnumerable<string> referenceFolders)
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
            || method.Name.StartsWith('<') || method.Name.Contains('$') || IsCompilerGenerated(method) || method.Body.CodeSize < MinBodyBytes
            || (method.ImplAttributes & (MethodImplAttributes.AggressiveInlining | MethodImplAttributes.Synchronized)) != 0)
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
