using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Owns the one exception handler of the process.</summary>
public static class CrashInit
{
    public static ExceptionHandler Handler { get; } = new();

    public static void Init() => Handler.Register();
}
