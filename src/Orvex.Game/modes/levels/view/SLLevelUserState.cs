using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>The user's state in one level: passed, best time, phase reward and the world's best record.</summary>
public sealed class SLLevelUserState
{
    public const int StateDone = 1;
    public const int RewardStateGot = 1;

    public int state { get; set; }

    public int use_time { get; set; }

    public int ext_reward_state { get; set; }

    public SLLevelRecord? world_best { get; set; }

    public bool isPassed => state == StateDone;

    public void SetPassed() => state = StateDone;
}
