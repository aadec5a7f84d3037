using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>The answer of a start or of a chance refresh: the free chances left and the next recovery, seconds.</summary>
public sealed class SLLevelPlay
{
    public int remain_chance { get; set; }

    public int recover_time { get; set; }
}
