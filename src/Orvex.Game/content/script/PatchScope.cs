using System.Reflection;

namespace Orvex.Game.Content.Script;

/// <summary>How long what a patch changes stays in force.</summary>
public enum PatchScope
{
    /// <summary>Until the battle ends (the configuration's patch).</summary>
    Battle,

    /// <summary>For the process (the UI script of a content bundle).</summary>
    Process,
}
