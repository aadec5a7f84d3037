using System.Reflection;

namespace Orvex.Game.Content.Script;

/// <summary>A script patch that raised an error or ran out of its instruction budget.</summary>
public sealed class ScriptPatchException(string message) : Exception(message);
