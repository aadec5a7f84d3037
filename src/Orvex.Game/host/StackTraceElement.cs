using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>One reported frame.</summary>
public sealed record StackTraceElement(string declaringClass, string methodName, string fileName, int lineNumber);
