namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the profile's JSON keys

/// <summary>A user's province and city.</summary>
public sealed class Area
{
    public string? province { get; set; }

    public string? city { get; set; }
}
