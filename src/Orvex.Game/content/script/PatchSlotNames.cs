namespace Orvex.Game.Content.Script;

/// <summary>
/// The names the build's weaving step writes into the game assembly and the patch runtime reads back, and the types
/// that never take a patch. One file compiled into both the game and the weaver, so the two cannot drift apart.
/// </summary>
internal static class PatchSlotNames
{
    /// <summary>The namespace and name of the empty type that marks a woven assembly.</summary>
    public const string MarkerNamespace = "Orvex.Game.Content.Script";

    public const string MarkerName = "PatchSlotsWoven";

    public const string Marker = MarkerNamespace + "." + MarkerName;

    /// <summary>The static field holding a method's patch: this prefix and the method's number in its type.</summary>
    public const string PatchPrefix = "$patch$";

    /// <summary>The per-thread flag that runs a method's own body once past its patch.</summary>
    public const string PassPrefix = "$pass$";

    /// <summary>A woven method's description: this prefix and the name of its patch field.</summary>
    public const string DescriptionPrefix = "patch:";

    /// <summary>
    /// How a parameter type is written in an overloaded patch point's name: its own name, a generic one with its
    /// arguments in angle brackets ("List&lt;Int32&gt;"), an array with its brackets ("Byte[]").
    /// </summary>
    public static string TypeName(string name, IReadOnlyList<string> genericArguments)
    {
        if (genericArguments.Count == 0)
        {
            return name;
        }
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(",", genericArguments) + ">";
    }

    public static string ArrayName(string element, int rank) => element + "[" + new string(',', rank - 1) + "]";

    /// <summary>Never patched: the patch machinery, the request signer, the crypto helpers and the patch runner (prefixes of full type names).</summary>
    public static readonly string[] Excluded =
    [
        "Orvex.Game.Content.Script.",
        "Orvex.Game.WebApi.HttpBuilder",
        "Orvex.Game.WebApi.HttpClient",
        "Orvex.Game.Foundation.SecurityUtil",
        "Orvex.Game.Foundation.AesUtil",
    ];
}
