using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.WebApi;

/// <summary>Profiles by user id from the API server.</summary>
public static class UserApi
{
    private const string TAG = "UserApi";

    /// <summary>The profile of the user; a fallback profile when the request fails or brings no profile.</summary>
    public static void GetTargetUser(string uid, Callback<PersonInfo>? callback)
    {
        HttpBuilder.newBuilder(UrlConfig.USER_API_GET_TARGET_USER_INFO)
            .AddParam("target_uid", uid)
            .Post(result =>
            {
                if (FileLog.need_log)
                {
                    FileLog.SaveFile(TAG, "GetTargetUser Result=" + HostLog.Mask(result.Result));
                }
                var response = result.GetDefaultResponse<PersonInfo>();
                // An envelope with code 200 but no data gets the fallback too: every lookup ends with a profile.
                var person = response.IsSuccess && response.data is { } data ? data.Complete() : CreateErrorPerson(uid);
                callback?.Invoke(person);
            });
    }

    /// <summary>
    /// A stand-in profile: for the own id the own nickname and session id, for another "Snake" and the id's first
    /// four characters with no session id.
    /// </summary>
    public static PersonInfo CreateErrorPerson(string uid)
    {
        var person = new PersonInfo { uid = uid };
        if (string.Equals(uid, UserInfo.Uid, StringComparison.Ordinal) && uid.Length > 0)
        {
            person.nickname = UserInfo.Name;
            person.sid = UserInfo.Sid;
        }
        else
        {
            person.nickname = "Snake" + (uid.Length > 4 ? uid[..4] : uid);
            person.sid = "";
        }
        return person;
    }
}

/// <summary>
/// The process-wide cache of profiles: a known profile answers within the call, another is fetched and kept when it
/// carries a session id (a fallback of another user is not kept, so the next lookup asks again). Main thread only.
/// </summary>
public static class UserManager
{
    private static readonly Dictionary<string, PersonInfo> Profiles = new(StringComparer.Ordinal);

    /// <summary>The profile of uid now or when it arrives; an empty uid gets no answer.</summary>
    public static void FindUser(string? uid, Callback<PersonInfo>? callback)
    {
        if (string.IsNullOrEmpty(uid))
        {
            return;
        }
        if (Profiles.TryGetValue(uid, out var known))
        {
            callback?.Invoke(known);
            return;
        }
        UserApi.GetTargetUser(uid, person =>
        {
            if (!string.IsNullOrEmpty(person.sid))
            {
                Profiles[uid] = person;
            }
            callback?.Invoke(person);
        });
    }

    /// <summary>Puts a profile into the cache (tests and offline set-ups).</summary>
    internal static void AddProfile(PersonInfo person)
    {
        if (!string.IsNullOrEmpty(person.uid))
        {
            Profiles[person.uid] = person;
        }
    }

    internal static void Clear() => Profiles.Clear();
}

/// <summary>Follows on the API server.</summary>
public static class FriendApi
{
    public static void FocusFriend(string uid, int source, Callback<PersonInfo>? success, Callback<string>? fail)
    {
        HttpBuilder.newBuilder(UrlConfig.FRIEND_API_ADD_FOCUS)
            .AddParam("following_uid", uid)
            .AddParam("source", "0")
            .AddParam("source_v2", source.ToString(CultureInfo.InvariantCulture))
            .Post(result =>
            {
                var response = result.GetParloResponse<PersonInfo>("following_user_info");
                if (response.IsSuccess)
                {
                    success?.Invoke((response.data ?? new PersonInfo { uid = uid }).Complete());
                }
                else
                {
                    fail?.Invoke(response.message ?? "");
                }
            });
    }
}

/// <summary>Follows: on the server, then on the host.</summary>
public static class FriendManager
{
    public const int FOCUS_SOURCE_DEFAULT = 0;
    public const int FOCUS_SOURCE_ESC_GAME = 27;
    public const int FOCUS_SOURCE_LEVEL_GAME = 29;
    public const int FOCUS_SOURCE_AUDIO = 53;

    /// <summary>Whether the host says the user is followed: only the answer "true" counts.</summary>
    public static bool IsFocus(string uid) =>
        NativeMsgBuilder.Builder(PlatformCommand.command_check_user_focus).AddParam("uid", uid).Get() == "true";

    public static void FocusUser(string uid, bool focus) =>
        NativeMsgBuilder.Builder(PlatformCommand.command_user_focus_action).AddParam("uid", uid).AddParam("focus", focus).Get();

    public static void FocusFriend(string uid, int source, Callback<PersonInfo>? success, Callback<string>? fail) =>
        FriendApi.FocusFriend(uid, source, person =>
        {
            FocusUser(uid, true);
            success?.Invoke(person);
        }, fail);
}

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

/// <summary>The rank lists with a one-minute cache; an empty list is always fetched again.</summary>
public sealed class RankManager
{
    public const long CacheTime = 60000;

    private static RankManager? _instance;

    public static RankManager Instance => _instance ??= new RankManager();

    public static void Clear() => _instance = null;

    /// <summary>The clock of the cache, in milliseconds (tests move it).</summary>
    internal static Func<long> Now = TimeUtil.GetTimeStamp;

    public List<RankPerson> topRanks { get; private set; } = new();

    public List<PersonInfo> friendRanks { get; private set; } = new();

    public long lastTopRankTime { get; private set; }

    public long lastFriendRankTime { get; private set; }

    /// <summary>The top list from the cache within the call, or from the server later; failures call nothing.</summary>
    public void GetTopRankList(CallbackEvent<List<RankPerson>> callback)
    {
        if (topRanks.Count > 0 && Now() - lastTopRankTime < CacheTime)
        {
            callback.onSuccess(topRanks);
            return;
        }
        RankApi.GetEscTopRank(list =>
        {
            topRanks = list;
            lastTopRankTime = Now();
            callback.onSuccess(list);
        });
    }

    public void GetFriendRankList(CallbackEvent<List<PersonInfo>> callback)
    {
        if (friendRanks.Count > 0 && Now() - lastFriendRankTime < CacheTime)
        {
            callback.onSuccess(friendRanks);
            return;
        }
        RankApi.GetFriendRank(list =>
        {
            friendRanks = list;
            lastFriendRankTime = Now();
            callback.onSuccess(list);
        });
    }

    /// <summary>Appends a followed user (a rank row as a plain profile) without a duplicate test.</summary>
    public void AddFriendRank(PersonInfo? person)
    {
        if (person is null)
        {
            return;
        }
        friendRanks.Add(person is RankPerson ? new PersonInfo(person) : person);
    }

    public bool IsFocusFriend(string? uid) => friendRanks.Exists(p => string.Equals(p.uid, uid, StringComparison.Ordinal));
}
