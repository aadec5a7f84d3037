using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvex.Game.Host;

/// <summary>The screen's cut-out (notch) area; <see cref="Data"/> caches it once it is known.</summary>
public sealed class ScreenCutArea
{
    public bool valid;
    public int height;
    public int width;

    public static ScreenCutArea? Data { get; set; }
}
