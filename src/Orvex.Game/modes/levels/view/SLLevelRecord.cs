/*
 * Adds a level time to a person's profile, serving as the world-best entry of a level's user
 * state.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>A profile with a time in a level, milliseconds.</summary>
public class SLLevelRecord : PersonInfo
{
    /// <summary>
    /// Must be declared because the other constructor suppresses the implicit one; use_time stays
    /// 0.
    /// </summary>
    public SLLevelRecord()
    {
    }

    public SLLevelRecord(PersonInfo profile, int time)
        : base(profile) => use_time = time;

    public int use_time { get; set; }
}
