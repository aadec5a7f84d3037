using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.WebApi;

/// <summary>The two rank lists from the API servers.</summary>
public static class RankApi
{
    private const string TAG = "RankApi";

    /// <summary>The followed users' ranks; any failure calls nothing.</summary>
    public static void GetFriendRank(Callback<List<PersonInfo>>? callback)
    {
        HttpBuilder.newBuilder(UrlConfig.GET_FRIEND_RANK).Post(result =>
        {
            if (result.isSuccess)
            {
                Log.i(TAG, "GetFriendRank = " + HostLog.Mask(result.Result));
            }
            var response = result.GetParloResponse();
            if (response.IsSuccess && response.data?["score_list"] is JsonArray rows)
            {
                callback?.Invoke(Completed(Readable<PersonInfo>(rows)));
            }
        });
    }

    /// <summary>The escape world top list: the one unsigned GET; any failure calls nothing.</summary>
    public static void GetEscTopRank(Callback<List<RankPerson>>? callback)
    {
        HttpBuilder.newBuilder(UrlConfig.GET_ESC_TOP_RANK).Get(result =>
        {
            if (result.isSuccess)
            {
                Log.i(TAG, "GetEscTopRank = " + HostLog.Mask(result.Result));
            }
            var response = result.GetParloResponse();
            if (response.IsSuccess && response.data?["world_top_list"] is JsonArray rows)
            {
                callback?.Invoke(Completed(Readable<RankPerson>(rows)));
            }
        });
    }

    // The rows that read, each on its own: one unreadable row (a nickname holding half an emoji's encoding, a mistyped
    // member) is left out and logged, and the rest of the board stays.
    private static List<T> Readable<T>(JsonArray rows)
        where T : PersonInfo
    {
        var list = new List<T>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            try
            {
                if (rows[i]?.Deserialize<T>(ParloProcess.Options) is { } row)
                {
                    list.Add(row);
                }
            }
            catch (Exception e) when (ParloProcess.IsReadError(e))
            {
                Log.w(TAG, "rank row " + i + " left out: " + e.Message);
            }
        }
        return list;
    }

    // A list may hold null rows or rows whose sub-records are null: the rows are dropped or completed.
    private static List<T> Completed<T>(List<T> list)
        where T : PersonInfo
    {
        list.RemoveAll(static p => p is null);
        foreach (var person in list)
        {
            person.Complete();
        }
        return list;
    }
}
