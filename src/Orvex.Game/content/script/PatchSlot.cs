using System.Reflection;

namespace Orvex.Game.Content.Script;

/// <summary>
/// One patchable method: the method looks at <see cref="Replacement"/> first and, when a script patch has put one
/// there, returns what the patch returns. An empty slot costs the null check.
/// </summary>
public sealed class PatchSlot
{
    public PatchSlot(string name, Func<object?[], object?> original)
    {
        Name = name;
        Original = original;
    }

    /// <summary>"Type.Method", the name a patch replaces it by.</summary>
    public string Name { get; }

    /// <summary>The method's own body, for the patch's call of the original.</summary>
    public Func<object?[], object?> Original { get; }

    /// <summary>The patch in force, or null.</summary>
    public Func<object?[], object?>? Replacement;

    /// <summary>A woven method's return type, for converting what its patch returns.</summary>
    internal Type ReturnType = typeof(void);

    /// <summary>For a woven method: puts the dispatch to the patch in force into the method's own patch field (null empties it).</summary>
    internal Action<Func<object?[], object?>?>? Bind;

    private Func<object?[], object?>? _dispatch;

    /// <summary>Hands the state of <see cref="Replacement"/> to the woven method.</summary>
    internal void Sync()
    {
        if (Bind is { } bind)
        {
            bind(Replacement == null ? null : _dispatch ??= args => Invoke(args, ReturnType));
        }
    }

    /// <summary>What a patch of the process (the UI script) put here; a battle's patch ends back at it.</summary>
    internal Func<object?[], object?>? ProcessReplacement;

    /// <summary>
    /// Runs the patch in force with the method's arguments, converted to <paramref name="returnType"/>; runs the
    /// original when there is none or when the patch fails (logged).
    /// </summary>
    public object? Invoke(object?[] args, Type returnType)
    {
        var replacement = Replacement;
        if (replacement == null)
        {
            return Original(args);
        }
        try
        {
            var result = replacement(args);
            return returnType == typeof(void) ? null : PatchPoints.Convert(result, returnType);
        }
        catch (Exception ex) when (ex is ScriptPatchException or InvalidCastException or FormatException or OverflowException)
        {
            Orvex.Game.Foundation.Log.e("ScriptPatch", "patch of " + Name + " failed, the original runs: " + ex.Message);
            return Original(args);
        }
    }
}
