using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The logged-in user's record as the lobby reads it.</summary>
public sealed class WebUserEscUserInfo : IEscUserInfo
{
    public static readonly WebUserEscUserInfo Instance = new();

    public string Uid => WebApi.UserInfo.Uid;

    public string NickName => WebApi.UserInfo.Name;

    public long Diamonds => WebApi.UserInfo.Diamond;

    public long Coins => WebApi.UserInfo.SnakeCoin;

    public long EscAccPoint => WebApi.UserInfo.EscAccPoint;

    public string SkinUrl => WebApi.UserInfo.SkinImgUrl;
}

/// <summary>The screens' statistics events through the host.</summary>
public sealed class HostEscStatistics : IEscStatistics
{
    public static readonly HostEscStatistics Instance = new();

    public void OnEvent(string eventId, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        JsonObject? json = null;
        if (parameters.Count > 0)
        {
            json = new JsonObject();
            foreach (var (k, v) in parameters)
            {
                json[k] = v;
            }
        }
        PlatformUtil.OnOrvexStatistics(eventId, json);
    }
}

/// <summary>
/// The buff offers of a lobby without a lobby server: none, and no escape settings. The offers arrive with the
/// configuration answer of the lobby's HTTP services, which are not connected yet.
/// </summary>
public sealed class NoEscBuffConfig : IEscBuffConfigSource
{
    public static readonly NoEscBuffConfig Instance = new();

    public IReadOnlyList<EscBuffConfig> EscBuffs { get; } = [];

    public EscConfig? EscConfig => null;

    public bool ShowEscBuff => false;
}

/// <summary>
/// The buff offers and escape settings without the lobby's HTTP services: read from a local file shaped like the
/// configuration answer ({"tmp_store": [...], "user_config": {"escape": {...}}}). A missing, oversized or broken file
/// gives no offers and no settings, as before the answer arrives.
/// </summary>
public sealed class LocalEscBuffConfig : IEscBuffConfigSource
{
    public const string FileName = "assets_config.json";

    private readonly List<EscBuffConfig> _offers = new();

    public LocalEscBuffConfig(string path)
    {
        var read = LocalLobbyFile.Read(path, "LocalEscBuffConfig", doc =>
        {
            LocalLobbyFile.ReadList(doc?["tmp_store"] as JsonArray, _offers);
            for (var i = 0; i < _offers.Count; i++)
            {
                _offers[i] = EscBuffConfig.Bounded(_offers[i]);
            }
            if (doc?["user_config"]?["escape"] is JsonObject escape)
            {
                EscConfig = escape.Deserialize<EscConfig>();
            }
        });
        if (!read)
        {
            _offers.Clear();
            EscConfig = null;
        }
    }

    public IReadOnlyList<EscBuffConfig> EscBuffs => _offers;

    public EscConfig? EscConfig { get; private set; }

    public bool ShowEscBuff => true;
}

/// <summary>
/// Taking a buff without a lobby server: no ad can be shown and nothing can be bought; each request is answered at once
/// with its refusal.
/// </summary>
public class OfflineEscBuffHost : IEscBuffHost
{
    public const string NoServer = "网络连接失败";

    public static readonly OfflineEscBuffHost Instance = new();

    public virtual void CanWatchVideoAd(int location, int reward, Action<bool> answer) => answer(false);

    public virtual void WatchVideoAd(int location, int reward, Action<bool> watched) => watched(false);

    public void Check2PayByDiamond(int price, PaySource source, Action next)
    {
        if (WebApi.UserInfo.Diamond >= price)
        {
            next();
        }
    }

    public void BuyEscapeBuff(int id, Action<long> success, Action<string> failure) => failure(NoServer);
}

/// <summary>
/// Taking a buff with the host application but no lobby server: the rewarded video ads go through the host (commands
/// 7 and 8, answered on any thread); diamond sales still need the server and are refused.
/// </summary>
public sealed class HostEscBuffHost : OfflineEscBuffHost
{
    public static new readonly HostEscBuffHost Instance = new();

    public override void CanWatchVideoAd(int location, int reward, Action<bool> answer) =>
        PlatformUtil.CanWatchVideoAd(location, reward, yes => answer(yes));

    public override void WatchVideoAd(int location, int reward, Action<bool> watched) =>
        PlatformUtil.WatchVideoAd(location, reward, yes => watched(yes));
}

/// <summary>The text of the buffs command sent to the match server once a group is created.</summary>
public static class EscBuffCommand
{
    // The text goes to the match server only, never into a page: plain JSON escaping ("\"" rather than "\u0022").
    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>{"bomb_count", "life_value", "buff_info"} of the taken buffs; "" (logged) when it cannot be built.</summary>
    public static string GetGenericUA(IEscBuffConfigSource source)
    {
        try
        {
            return JsonSerializer.Serialize(EscBuffInfo.GetEscBuffInfo(source), Options);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or JsonException)
        {
            Log.e("EscBuffCommand", ex.ToString());
            return string.Empty;
        }
    }
}

/// <summary>
/// The session's match presenter behind the lobby screen: the screen's view operations receive the presenter's calls,
/// and the screen's match buttons drive the presenter.
/// </summary>
public sealed class SessionEscMatchPresenter : IEscMatchPresenter
{
    private readonly MatchPresenter _presenter;

    public SessionEscMatchPresenter(IMatchView view)
    {
        _presenter = new MatchPresenter(new ViewBridge(view));
    }

    public MatchPresenter Presenter => _presenter;

    public int EstimateTime => MatchPresenter.Estimate;

    public int PlayerCount => MatchPresenter.PlayerCount;

    public void StartMatch() => _presenter.StartMatch();

    public void CancelMatch() => _presenter.CancelMatch();

    public void UnRegisterPush() => _presenter.UnRegisterPush();

    private sealed class ViewBridge(IMatchView view) : Session.IMatchView
    {
        public void SetMatchStatus(string text) => view.SetMatchStatus(text);

        public void SwitchUI(bool isNormal) => view.SwitchUI(isNormal);

        public void MatchSuccess() => view.MatchSuccess();

        public void MatchingPlayerChange(int current, int all) => view.MatchingPlayerChange(current, all);

        public void RefreshCurrency() => view.RefreshCurrency();

        public void RefreshUserUI(bool userChanged) => view.RefreshUserUI(userChanged);
    }
}

/// <summary>
/// The rank boards without the lobby's HTTP services: the lists are read from a local file shaped like the two
/// answers ({"world_top_list": [...], "score_list": [...]}); a missing, oversized or broken file gives empty lists.
/// Following needs the server and is refused.
/// </summary>
public sealed class LocalEscRankService : IEscRankService
{
    public const string FileName = "escape_rank.json";

    /// <summary>Largest file read.</summary>
    public const int MaxBytes = LocalLobbyFile.MaxBytes;

    /// <summary>Most entries kept from each list.</summary>
    public const int MaxEntries = LocalLobbyFile.MaxEntries;

    private readonly string _path;
    private List<RankPerson>? _top;
    private List<PersonInfo>? _friends;

    public LocalEscRankService(string path) => _path = path;

    public IEscRankRequest GetTopRank(Action<IReadOnlyList<RankPerson>> callback)
    {
        Load();
        callback(_top!);
        return Done.Instance;
    }

    public IEscRankRequest GetFriendRank(Action<IReadOnlyList<PersonInfo>> callback)
    {
        Load();
        callback(_friends!);
        return Done.Instance;
    }

    public bool IsFocusFriend(string uid)
    {
        Load();
        return _friends!.Exists(p => p.uid == uid);
    }

    public void FocusFriend(string uid, int source, Action success, Action<string> failure) => failure(OfflineEscBuffHost.NoServer);

    public void AddFriendRank(PersonInfo person)
    {
        Load();
        _friends!.Add(person);
    }

    private void Load()
    {
        if (_top is not null)
        {
            return;
        }
        var top = _top = new List<RankPerson>();
        var friends = _friends = new List<PersonInfo>();
        var read = LocalLobbyFile.Read(_path, "LocalEscRankService", doc =>
        {
            // One broken row (a nickname with a broken emoji encoding) is dropped; the rest of the board stays.
            LocalLobbyFile.ReadList(doc?["world_top_list"] as JsonArray, top, static p => p.escape_info ??= new EscapeInfo(), "LocalEscRankService");
            LocalLobbyFile.ReadList(doc?["score_list"] as JsonArray, friends, static p => p.escape_info ??= new EscapeInfo(), "LocalEscRankService");
        });
        if (!read)
        {
            top.Clear();
            friends.Clear();
        }
    }

    private sealed class Done : IEscRankRequest
    {
        public static readonly Done Instance = new();

        public void Cancel()
        {
        }
    }
}

/// <summary>
/// The lobby's local stand-in files: one JSON object, read whole up to a size cap, its lists cut to a number of
/// entries. A missing file reads as empty; a broken one is logged and reported.
/// </summary>
internal static class LocalLobbyFile
{
    public const int MaxBytes = 1 << 20;

    public const int MaxEntries = 100;

    /// <summary>
    /// Runs <paramref name="read"/> on the file's object (null when the text is not an object); false when the file is
    /// too large, unreadable or broken, or <paramref name="read"/> fails on it, so the caller drops what it took.
    /// </summary>
    public static bool Read(string path, string tag, Action<JsonObject?> read)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return true;
            }
            if (info.Length > MaxBytes)
            {
                Log.w(tag, "file too large: " + info.Length + " bytes");
                return false;
            }
            read(JsonNode.Parse(File.ReadAllText(path)) as JsonObject);
            return true;
        }
        // A repeated key throws ArgumentException when the object is first read.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.w(tag, "file unreadable: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Appends the list's objects as records, at most <see cref="MaxEntries"/> in all; each passes <paramref name="fill"/>.
    /// An entry that cannot be read throws, unless <paramref name="dropBrokenAs"/> names the reader: then it is logged
    /// under that tag and left out.
    /// </summary>
    public static void ReadList<T>(JsonArray? list, List<T> into, Action<T>? fill = null, string? dropBrokenAs = null)
    {
        if (list is null)
        {
            return;
        }
        foreach (var node in list)
        {
            if (into.Count >= MaxEntries)
            {
                return;
            }
            T? item;
            try
            {
                item = node is JsonObject ? node.Deserialize<T>() : default;
            }
            catch (Exception e) when (dropBrokenAs is not null && e is JsonException or InvalidOperationException or FormatException or ArgumentException)
            {
                Log.w(dropBrokenAs, "entry unreadable, left out: " + e.Message);
                continue;
            }
            if (item is not null)
            {
                fill?.Invoke(item);
                into.Add(item);
            }
        }
    }
}
