using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the rank screens' contract

/// <summary>
/// The activity's rank answer, reused for 60 s after it arrived (local clock); an answer without any row is never
/// reused. Main thread only.
/// </summary>
public sealed class SLRankManager
{
    public const long CacheTime = 60000;

    private static SLRankManager? _instance;

    public static SLRankManager Manager => _instance ??= new SLRankManager();

    /// <summary>The cache's clock, local milliseconds (tests move it).</summary>
    internal static Func<long> Now = TimeUtil.GetTimeStamp;

    public long lastrankTime { get; private set; }

    public RankAllList rankAllList { get; private set; } = new();

    /// <summary>
    /// The held answer within the call while it is fresh and holds a row, else a new one when it arrives. A failed
    /// request runs <paramref name="error"/>, so the caller can say so.
    /// </summary>
    public void refresh(Callback<RankAllList> callback, Callback? error = null)
    {
        if (rankAllList.isValid() && Now() - lastrankTime < CacheTime)
        {
            callback(rankAllList);
            return;
        }
        SLHttpApi.GetSingleLevelsRank(list =>
        {
            lastrankTime = Now();
            rankAllList = list;
            callback(list);
        }, () =>
        {
            Log.w("SLRankManager", "rank request failed");
            error?.Invoke();
        });
    }

    internal static void Reset()
    {
        _instance = null;
        Now = TimeUtil.GetTimeStamp;
    }
}
