/*
 * Holds a user's grade numbers; isChallenger depends on ultimate alone, whatever star says.
 */
namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the profile's JSON keys

/// <summary>A user's grade.</summary>
public sealed class GradeInfo
{
    public int ultimate { get; set; }

    public int star { get; set; }

    public bool isChallenger => ultimate == 1;
}
