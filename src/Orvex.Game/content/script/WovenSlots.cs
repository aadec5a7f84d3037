using System.ComponentModel;
using System.Reflection;

namespace Orvex.Game.Content.Script;

/// <summary>
/// The patch slots the build's weaving step gave the game's methods: each such method carries the description
/// "patch:" + the name of its patch field, and a per-thread pass field beside it. Found once, on the first look-up
/// of a patch point; a slot is named "Namespace.Type.Method", with its parameter types in brackets when the type has
/// more than one woven method of that name, as the weaver writes them to its list of patch points.
/// </summary>
internal static class WovenSlots
{
    public const string DescriptionPrefix = PatchSlotNames.DescriptionPrefix;
    public const string PatchPrefix = PatchSlotNames.PatchPrefix;
    public const string PassPrefix = PatchSlotNames.PassPrefix;

    private static bool s_registered;

    /// <summary>Whether this build of the game was woven.</summary>
    public static bool IsWoven => typeof(WovenSlots).Assembly.GetType(PatchSlotNames.Marker) is not null;

    public static void EnsureRegistered()
    {
        if (s_registered)
        {
            return;
        }
        s_registered = true;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(WovenSlots).Assembly.GetTypes())
        {
            var woven = new List<(MethodInfo Method, FieldInfo Patch, FieldInfo Pass)>();
            foreach (var method in type.GetMethods(all))
            {
                // The method's own mark only: an override inherits the mark of the method it overrides, whose patch
                // field lives in the base type (the same field name in this type belongs to another method).
                if (method.GetCustomAttribute<DescriptionAttribute>(inherit: false) is not { } mark || !mark.Description.StartsWith(DescriptionPrefix, StringComparison.Ordinal))
                {
                    continue;
                }
                var patchName = mark.Description[DescriptionPrefix.Length..];
                if (type.GetField(patchName, BindingFlags.NonPublic | BindingFlags.Static) is { } patch
                    && type.GetField(PassPrefix + patchName[PatchPrefix.Length..], BindingFlags.NonPublic | BindingFlags.Static) is { } pass)
                {
                    woven.Add((method, patch, pass));
                }
            }
            foreach (var (method, patch, pass) in woven)
            {
                var overloaded = woven.Count(w => w.Method.Name == method.Name) > 1;
                var name = type.FullName!.Replace('+', '.') + "." + method.Name
                    + (overloaded ? "(" + string.Join(",", method.GetParameters().Select(p => TypeName(p.ParameterType))) + ")" : "");
                PatchPoints.RegisterWoven(new PatchSlot(name, Original(method, pass))
                {
                    ReturnType = method.ReturnType,
                    Bind = value => patch.SetValue(null, value),
                });
            }
        }
    }

    private static string TypeName(Type type) =>
        type.IsArray ? PatchSlotNames.ArrayName(TypeName(type.GetElementType()!), type.GetArrayRank())
        : type.IsGenericType ? PatchSlotNames.TypeName(type.Name, type.GetGenericArguments().Select(TypeName).ToList())
        : type.Name;

    /// <summary>Runs the method's own body once, past its patch: the pass field tells its prologue to.</summary>
    private static Func<object?[], object?> Original(MethodInfo method, FieldInfo pass) => args =>
    {
        var instance = method.IsStatic ? null : args[0];
        var rest = method.IsStatic ? args : args[1..];
        pass.SetValue(null, true);
        try
        {
            return method.Invoke(instance, rest);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
        finally
        {
            pass.SetValue(null, false);
        }
    };
}
