using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>The price of one revive: by video ad, by apples, or both.</summary>
public sealed class SLReviveChance
{
    public int ad_revive { get; set; }

    public int diamond_revive { get; set; }

    public bool supportAD => ad_revive > 0;

    public bool supportApple => diamond_revive > 0;

    /// <summary>True to the callback only when this revive allows an ad and the host can show one at the in-level placement.</summary>
    public void CanShowAdRevive(Callback<bool> hasAdCallback)
    {
        var supported = supportAD;
        PlatformUtil.CanWatchVideoAd(ADLocation.GAME, ADReward.GAME, can => hasAdCallback(can && supported));
    }
}
