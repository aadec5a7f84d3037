namespace Orvex.Game.WebApi;

/// <summary>The user's escape settings of the configuration answer.</summary>
public sealed class EscConfig
{
    public int use_mode_version { get; init; }

    public int guide_style { get; init; }
}
