namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the profile's JSON keys

/// <summary>A row of a rank list: the profile with its place and score.</summary>
public sealed class RankPerson : PersonInfo
{
    public int index { get; set; }

    public long score { get; set; }
}
