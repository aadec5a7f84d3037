/*
 * Holds one settable number, acc_point, named after its key in the profile JSON.
 */
namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the profile's JSON keys

/// <summary>A user's escape record.</summary>
public sealed class EscapeInfo
{
    public long acc_point { get; set; }
}
