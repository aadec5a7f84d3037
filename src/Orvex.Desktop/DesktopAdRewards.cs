using Orvex.Engine;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Desktop;

/// <summary>
/// The ad service's reward report, as a phone's ad service makes it: a video watched to the end at a placement whose
/// reward the activity server grants itself (the hub's free chance) is reported to the API server, and the host says
/// the video was watched only once the server has taken the report. The other placements' rewards are given by the
/// game's own requests after the answer, so nothing is reported for them.
/// </summary>
public sealed class DesktopAdRewards(DesktopSettings settings)
{
    /// <summary>The API server's path of the report.</summary>
    public const string RewardPath = "ad_api/video_reward";

    /// <summary>A watched video of this reward type is reported before it counts.</summary>
    public bool Reported(int rewardType) => rewardType == ADReward.HOME && settings.Platform.apiUrl.Length > 0;

    /// <summary>Reports the watched video; <paramref name="done"/> gets whether the server took it, on the main thread.</summary>
    public void Report(int locationType, int rewardType, Action<bool> done) =>
        HttpBuilder.newBuilder(UrlConfig.K_API_URL + RewardPath)
            .AddParam("location_type", locationType.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .AddParam("reward_type", rewardType.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Post(result =>
            {
                var taken = result.isSuccess && result.GetParloResponse().IsSuccess;
                if (!taken)
                {
                    PlatformLog.Write(LogLevel.Warning, "[DesktopHost] the video's reward was not taken: " + result.Code + " " + result.Msg);
                }
                done(taken);
            });
}
