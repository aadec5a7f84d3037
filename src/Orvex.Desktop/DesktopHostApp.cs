using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Text;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Host;
using Orvex.Game.UI;

namespace Orvex.Desktop;

/// <summary>
/// The desktop's host application: answers every host command of the game from the settings, carries the match
/// server's frames over its own TCP connection, writes statistics and crash reports under the data folder, and calls
/// the game through SendMessage on "Loom" from the main thread (<see cref="Pump"/>). Commands may come from any thread;
/// nothing it is handed throws back into the game.
/// </summary>
public sealed class DesktopHostApp : IHostApp, IDisposable
{
    public const string LoomObject = "Loom";
    public const string CallMethod = "CallOrvex";

    /// <summary>Crash reports carry this many of the latest log lines of the exception bridge.</summary>
    public const int LogLinesKept = 32;

    private readonly DesktopSettings _settings;
    private readonly string _scene;
    // The scene the next entry into the game part opens: the one asked for at start, then the lobby.
    private string _enterScene;
    // The last scene the game part opened since it was entered, the start-up scene aside.
    private string? _openedScene;
    private readonly ConcurrentQueue<string> _toGame = new();
    private readonly object _gate = new();
    private readonly Dictionary<int, long> _balances = [];
    private readonly HashSet<string> _followed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _customKeys = new(StringComparer.Ordinal);
    private readonly Queue<string> _logLines = new();
    private readonly ConcurrentQueue<(string Message, Func<bool, JsonObject?> Reply, JsonObject Command)> _questions = new();
    private readonly MatchConnection? _match;
    private readonly DesktopVoiceHost _voice;
    private readonly Func<double> _clock;
    // End reports of team battles waiting for their result page, and the one shown with its automatic answer time.
    private readonly ConcurrentQueue<(JsonObject Command, double At)> _teamOvers = new();
    private (GameObject Panel, JsonObject Command, double At)? _teamResult;
    private int _teamResultSecond = -1;
    private readonly DesktopAdRewards _adRewards;
    private readonly ConcurrentQueue<(string Message, JsonObject Command)> _notices = new();
    private GameObject? _dialog;
    private string _crashUserId = "";

    public DesktopHostApp(DesktopSettings settings, string scene, string dataDir, Func<double>? clock = null)
    {
        _settings = settings;
        _scene = scene;
        _enterScene = scene;
        SceneManager.sceneLoaded += OnSceneLoaded;
        _clock = clock ?? (static () => Time.unscaledTime);
        _adRewards = new DesktopAdRewards(settings);
        Reports = new HostReports(dataDir);
        _voice = new DesktopVoiceHost(settings.Answers.voice, _clock, Reply, SendToGame);
        _balances[2] = settings.User.diamond;
        HostLog.AddSecret(settings.Platform.signKey);
        HostLog.AddSecret(settings.User.sid);
        if (settings.HasMatchServer)
        {
            // Every connection that comes up binds the user again, so the server's answer reaches the lobby each time.
            _match = new MatchConnection(settings.Platform.matchIp, settings.Platform.matchPort, settings.Match)
            {
                ConnectionUp = Orvex.Game.Session.MatchManager.OnChannelConnected,
                ConnectionLost = Orvex.Game.Session.MatchManager.OnChannelDisconnected,
            };
        }
    }

    public HostReports Reports { get; }

    /// <summary>The match connection; none when the settings name no match server (offline play).</summary>
    public MatchConnection? Match => _match;

    /// <summary>Set when the game part has been left (command 4) and the program quits.</summary>
    public bool Exited { get; private set; }

    /// <summary>The scene the host names when the game part asks which scene to open (command 3).</summary>
    public string EnterScene => _enterScene;

    /// <summary>Host-to-game commands waiting for the main thread.</summary>
    public int PendingToGame => _toGame.Count;

    public byte[]? OnOrvexEvent(string command)
    {
        try
        {
            if (JsonNode.Parse(command) is not JsonObject cmd)
            {
                throw new FormatException("not a JSON object");
            }
            var code = cmd[NativeMsgBuilder.command_key]?.GetValue<int>() ?? throw new FormatException("no \"command_type\"");
            var reply = Answer(code, cmd);
            return reply is null ? null : Encoding.UTF8.GetBytes(reply);
        }
        catch (Exception ex)
        {
            PlatformLog.Write(LogLevel.Warning, "[DesktopHost] command dropped: " + HostLog.Mask(ex.Message));
            return null;
        }
    }

    /// <summary>Queues a host-to-game command; it reaches the game at the next <see cref="Pump"/>.</summary>
    public void SendToGame(JsonObject command) => _toGame.Enqueue(command.ToJsonString(JsonWrite.Options));

    /// <summary>
    /// Main thread, once per frame: hands the waiting host-to-game commands to "Loom". They wait while the game part has
    /// no "Loom" yet.
    /// </summary>
    public int Pump()
    {
        _voice.Pump();
        ShowTeamResult();
        if (_dialog is null && _notices.TryDequeue(out var notice))
        {
            _dialog = HostDialog.Show(notice.Message, "确定", "关闭", _ =>
            {
                _dialog = null;
                Reply(notice.Command, []);
            });
        }
        if (_dialog is null && _questions.TryDequeue(out var question))
        {
            _dialog = HostDialog.Show(question.Message, "是", "否", yes =>
            {
                _dialog = null;
                if (question.Reply(yes) is { } reply)
                {
                    Reply(question.Command, reply);
                }
            });
        }
        if (_toGame.IsEmpty)
        {
            return 0;
        }
        var loom = GameObject.Find(LoomObject);
        if (loom is null)
        {
            return 0;
        }
        var sent = 0;
        while (_toGame.TryDequeue(out var text))
        {
            loom.SendMessage(CallMethod, text);
            sent++;
        }
        return sent;
    }

    public void RegisterOrvexTcp(ITcpReceiver receiver)
    {
        if (_match is null)
        {
            PlatformLog.Write(LogLevel.Info, "[DesktopHost] no match server in the settings: offline play");
            return;
        }
        _match.Start(receiver);
    }

    public void OnOrvexTcpSend(byte[] frame)
    {
        if (_match is null)
        {
            // Offline play: the game part may still say goodbye to a match server (leaving the game part reports the
            // offline state); that is expected, not a failure.
            PlatformLog.Write(LogLevel.Info, "[DesktopHost] no match server in the settings (platform.matchIp): a frame of " + frame.Length + " bytes not sent");
            return;
        }
        _match.Send(frame);
    }

    public void Log(string message)
    {
        lock (_gate)
        {
            if (_logLines.Count >= LogLinesKept)
            {
                _logLines.Dequeue();
            }
            _logLines.Enqueue(HostLog.Mask(message));
        }
    }

    public void SetCustomKey(string key, string value)
    {
        lock (_gate)
        {
            _customKeys[key] = HostLog.Mask(value);
        }
    }

    public void SetUserId(string identifier)
    {
        lock (_gate)
        {
            _crashUserId = identifier ?? "";
        }
    }

    public void LogException(string name, string message, string framesJson)
    {
        JsonNode? frames;
        try
        {
            frames = JsonNode.Parse(framesJson);
        }
        catch (System.Text.Json.JsonException)
        {
            frames = JsonValue.Create(framesJson);
        }
        var line = new JsonObject
        {
            ["name"] = name,
            ["message"] = message,
            ["frames"] = frames,
        };
        lock (_gate)
        {
            line["user_id"] = _crashUserId;
            var keys = new JsonObject();
            foreach (var (k, v) in _customKeys)
            {
                keys[k] = v;
            }
            line["keys"] = keys;
            line["log"] = new JsonArray([.. _logLines.Select(l => (JsonNode?)JsonValue.Create(l))]);
        }
        Reports.AppendCrash(line);
    }

    public void Dispose()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (TeamResult is { } page)
        {
            EngineObject.Destroy(page);
        }
        _match?.Dispose();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != SceneUtil.ResourceLoading)
        {
            _openedScene = scene.name;
        }
    }

    /// <summary>The host commands the desktop answers: command code → handler of the command, giving the immediate reply or null.</summary>
    private static readonly FrozenDictionary<int, Func<DesktopHostApp, JsonObject, string?>> Commands = new Dictionary<int, Func<DesktopHostApp, JsonObject, string?>>
    {
        [PlatformCommand.command_get_user_info] = static (h, _) => h.UserJson(),
        [PlatformCommand.command_get_platform_info] = static (h, _) => h.PlatformJson(),
        [PlatformCommand.command_on_orvex_enter] = static (h, _) => h._enterScene,
        [PlatformCommand.command_on_orvex_exit] = static (h, _) => h.Exit(),
        [PlatformCommand.command_on_orvex_statistics] = static (h, cmd) => h.Statistics(cmd),
        [PlatformCommand.command_view_screen] = static (h, cmd) => h.Sensor(cmd, "view_screen"),
        [PlatformCommand.command_event_start] = static (h, cmd) => h.Sensor(cmd, "event_start"),
        [PlatformCommand.command_event_end] = static (h, cmd) => h.Sensor(cmd, "event_end"),
        [PlatformCommand.command_on_orvex_res_ready] = static (_, _) => Logged("the game part's resources are ready"),
        [PlatformCommand.command_can_watch_video_ad] = static (h, cmd) => h.Replied(cmd, new JsonObject { ["status"] = h._settings.Answers.ads || h._settings.Answers.ask }),
        [PlatformCommand.command_watch_video_ad] = static (h, cmd) => h.WatchVideo(cmd),
        [PlatformCommand.command_buy_diamond_or_gift] = static (h, cmd) => h.BuyCurrency(cmd),
        [PlatformCommand.command_refresh_user_currency] = static (h, cmd) => h.RefreshCurrency(cmd),
        [PlatformCommand.command_show_buy_apple_dialog] = static (h, cmd) => h.Replied(cmd, new JsonObject { ["apple_count"] = h._settings.Answers.appleCount }),
        [PlatformCommand.command_show_general_reward_dialog] = static (h, cmd) => h.Rewards(cmd),
        [PlatformCommand.command_buy_shop_product] = static (h, cmd) => h.Asked(cmd, "购买商品 " + Int(cmd, "item_id") + " × " + Int(cmd, "buy_count") + "？", yes => new JsonObject { ["status"] = yes }, h._settings.Answers.purchases),
        [PlatformCommand.command_get_location] = static (h, _) => h._settings.Answers.location,
        [PlatformCommand.command_get_net_info] = static (h, _) => h._settings.Answers.networkType.Length > 0 ? h._settings.Answers.networkType : NetworkType(),
        [PlatformCommand.command_team_over] = static (h, cmd) => h.TeamOver(cmd),
        // With a match server the game's own team match screen matches, so the hand-over waits; without one the
        // desktop hands straight back and the team battle plays offline.
        [PlatformCommand.command_team_match] = static (h, cmd) => h._settings.HasMatchServer ? null : h.Replied(cmd, []),
        [PlatformCommand.command_team_recovery] = static (_, _) => "",
        [PlatformCommand.command_audio_status] = static (h, cmd) => h.VoiceStatus(cmd),
        [PlatformCommand.command_team_exit_game] = static (_, _) => null,
        [PlatformCommand.command_team_audio] = static (h, cmd) => h.TeamAudio(cmd),
        [PlatformCommand.command_check_user_focus] = static (h, cmd) => h.CheckFocus(cmd),
        [PlatformCommand.command_user_focus_action] = static (h, cmd) => h.FocusAction(cmd),
        [PlatformCommand.command_base_get_cut_area] = static (_, _) => "{\"valid\":false,\"height\":0,\"width\":0}",
        [PlatformCommand.command_vibrate_plugin] = static (_, cmd) => Logged("vibrate " + Int(cmd, "time") + " ms"),
        [PlatformCommand.command_screen_rotation] = static (_, _) => null,
    }.ToFrozenDictionary();

    private string? Answer(int code, JsonObject cmd)
    {
        if (Commands.TryGetValue(code, out var handler))
        {
            return handler(this, cmd);
        }
        PlatformLog.Write(LogLevel.Warning, "[DesktopHost] unknown command " + code + " ignored");
        return null;
    }

    private static string? Logged(string line)
    {
        PlatformLog.Write(LogLevel.Info, "[DesktopHost] " + line);
        return null;
    }

    /// <summary>
    /// The game part has been left. Leaving a battle, a tutorial, the level activity or the layout editor brings the
    /// player back to the lobby, as a desktop player expects: the game part is entered again (host-to-game command 1)
    /// and this time told to open the lobby. Leaving the lobby, or a start that opened no scene (a resource-only
    /// scene), quits the program.
    /// </summary>
    private string? Exit()
    {
        var left = _openedScene;
        _openedScene = null;
        if (left is null || left == SceneUtil.EscMatchScene)
        {
            Exited = true;
            Application.Quit();
            return null;
        }
        PlatformLog.Write(LogLevel.Info, "[DesktopHost] the game part left " + left + ": back to the lobby");
        _enterScene = SceneUtil.EscMatchScene;
        SendToGame(new JsonObject { [NativeCallOrvex.command_key] = NativeCallOrvex.command_load_scene });
        return null;
    }

    private string? Statistics(JsonObject cmd)
    {
        Reports.AppendStatistics(new JsonObject
        {
            ["event_id"] = Text(cmd, "event_id"),
            ["use_sensor"] = cmd["use_sensor"]?.DeepClone(),
            ["param_dict"] = cmd[PlatformUtil.param_key]?.DeepClone(),
        });
        return null;
    }

    private string? Sensor(JsonObject cmd, string sensor)
    {
        Reports.AppendStatistics(new JsonObject
        {
            ["event_id"] = Text(cmd, "event_id"),
            ["sensor"] = sensor,
        });
        return null;
    }

    private string? BuyCurrency(JsonObject cmd)
    {
        var currency = Int(cmd, "currencyType");
        var price = Int(cmd, "goalPrice");
        return Asked(cmd, "购买 " + price + "（货币 " + currency + "）？", yes => new JsonObject { ["remain"] = Buy(currency, price, yes) }, _settings.Answers.purchases);
    }

    private string? RefreshCurrency(JsonObject cmd)
    {
        lock (_gate)
        {
            _balances[Int(cmd, "currencyType")] = cmd["price"]?.GetValue<long>() ?? 0;
        }
        return null;
    }

    /// <summary>
    /// The reward view (command 12): the coins and apples among the rewards go into the host's user record (the game
    /// reads it again after the reply) and a dialog lists every reward; closing it is the reply. No rewards: answered
    /// at once.
    /// </summary>
    private string? Rewards(JsonObject cmd)
    {
        PlatformLog.Write(LogLevel.Info, "[DesktopHost] rewards: " + HostLog.Mask(cmd["reward_infos"]?.ToJsonString()));
        var shown = DesktopRewards.Read(cmd["reward_infos"] as JsonArray);
        if (shown.Count == 0)
        {
            return Replied(cmd, []);
        }
        lock (_gate)
        {
            foreach (var reward in shown)
            {
                if (reward.Type == DesktopRewards.Coins)
                {
                    _settings.User.snake_coin += reward.Num;
                }
                else if (reward.Type == DesktopRewards.Apples)
                {
                    _balances[2] = (_balances.TryGetValue(2, out var apples) ? apples : _settings.User.diamond) + reward.Num;
                }
            }
        }
        _notices.Enqueue((DesktopRewards.Text(shown), (JsonObject)cmd.DeepClone()));
        return null;
    }

    /// <summary>
    /// A video ad (command 8), watched or not as the settings or the dialog say; a watched one whose reward the server
    /// grants is reported to it first, and counts as watched only when the server took the report.
    /// </summary>
    private string? WatchVideo(JsonObject cmd)
    {
        var held = (JsonObject)cmd.DeepClone();
        var rewardType = Int(held, "reward_type");
        void Watched(bool yes)
        {
            if (!yes || !_adRewards.Reported(rewardType))
            {
                Reply(held, new JsonObject { ["status"] = yes });
                return;
            }
            _adRewards.Report(Int(held, "location_type"), rewardType, taken => Reply(held, new JsonObject { ["status"] = taken }));
        }
        if (_settings.Answers.ask)
        {
            _questions.Enqueue(("观看广告领取奖励？", yes =>
            {
                Watched(yes);
                return null;
            }, held));
            return null;
        }
        Watched(_settings.Answers.ads);
        return null;
    }

    /// <summary>The voice toggles' state (command 204), from the voice answers.</summary>
    private string? VoiceStatus(JsonObject cmd)
    {
        _voice.Status(cmd);
        return null;
    }

    /// <summary>Team voice (command 206): joins and the permission from the voice answers, or from a dialog with "ask".</summary>
    private string? TeamAudio(JsonObject cmd)
    {
        Action<string, Action<bool>>? ask = _settings.Answers.ask
            ? (message, answer) => _questions.Enqueue((message, yes =>
            {
                answer(yes);
                return null;
            }, (JsonObject)cmd.DeepClone()))
            : null;
        _voice.TeamAudio(cmd, ask);
        return null;
    }

    /// <summary>
    /// The end of a team battle: as a phone's host does, the desktop shows its result page over the battle's last
    /// frame and answers when the player goes back to the lobby, or by itself after
    /// <see cref="HostAnswers.teamOverDelayMs"/> (0 answers at once, with no page).
    /// </summary>
    private string? TeamOver(JsonObject cmd)
    {
        if (_settings.Answers.teamOverDelayMs <= 0)
        {
            return Replied(cmd, []);
        }
        _teamOvers.Enqueue(((JsonObject)cmd.DeepClone(), _clock() + (_settings.Answers.teamOverDelayMs / 1000.0)));
        return null;
    }

    /// <summary>The result page on screen, if any.</summary>
    public GameObject? TeamResult => _teamResult?.Panel;

    /// <summary>Main thread: opens the next result page, counts the shown one down and answers it when its time is up.</summary>
    private void ShowTeamResult()
    {
        double now = _clock();
        if (_teamResult is null && _teamOvers.TryDequeue(out var over))
        {
            GameObject? panel = null;
            panel = TeamResultPanel.Show(over.Command, () => AnswerTeamOver(panel));
            _teamResult = (panel, over.Command, over.At);
            _teamResultSecond = -1;
        }
        if (_teamResult is { } shown)
        {
            if (now >= shown.At)
            {
                AnswerTeamOver(shown.Panel);
                return;
            }
            // The line changes once a second; between, nothing is made.
            int second = (int)Math.Ceiling(shown.At - now);
            if (second != _teamResultSecond)
            {
                _teamResultSecond = second;
                TeamResultPanel.SetCountdown(shown.Panel, second);
            }
        }
    }

    /// <summary>The shown result page goes and its report is answered, which leaves the game part.</summary>
    private void AnswerTeamOver(GameObject? panel)
    {
        if (_teamResult is not { } shown || shown.Panel != panel)
        {
            return;
        }
        _teamResult = null;
        EngineObject.Destroy(shown.Panel);
        Reply(shown.Command, []);
    }

    private string CheckFocus(JsonObject cmd)
    {
        lock (_gate)
        {
            return _followed.Contains(Text(cmd, "uid")) ? "true" : "false";
        }
    }

    private string? FocusAction(JsonObject cmd)
    {
        lock (_gate)
        {
            if (cmd["focus"]?.GetValue<bool>() == true)
            {
                _followed.Add(Text(cmd, "uid"));
            }
            else
            {
                _followed.Remove(Text(cmd, "uid"));
            }
        }
        return null;
    }

    /// <summary><see cref="Reply"/>, for a command whose immediate reply is empty.</summary>
    private string? Replied(JsonObject cmd, JsonObject reply)
    {
        Reply(cmd, reply);
        return null;
    }

    /// <summary><see cref="Ask"/>, for a command whose immediate reply is empty.</summary>
    private string? Asked(JsonObject cmd, string message, Func<bool, JsonObject> reply, bool setting)
    {
        Ask(cmd, message, reply, setting);
        return null;
    }

    /// <summary>
    /// Answers a request that a phone puts to the player: from the settings, or, with "ask", by a dialog whose answer
    /// is the delayed reply.
    /// </summary>
    private void Ask(JsonObject cmd, string message, Func<bool, JsonObject> reply, bool setting)
    {
        if (_settings.Answers.ask)
        {
            _questions.Enqueue((message, reply, (JsonObject)cmd.DeepClone()));
            return;
        }
        Reply(cmd, reply(setting));
    }

    /// <summary>A purchase of a currency: accepted, the balance grows by the price asked; the new balance is returned.</summary>
    private long Buy(int currencyType, int price, bool accepted)
    {
        lock (_gate)
        {
            _balances.TryGetValue(currencyType, out var balance);
            if (accepted && price > 0)
            {
                balance += price;
                _balances[currencyType] = balance;
            }
            return balance;
        }
    }

    private void Reply(JsonObject cmd, JsonObject reply)
    {
        if (cmd[NativeMsgBuilder.pid_key] is not { } pid)
        {
            return;
        }
        var message = new JsonObject { [NativeCallOrvex.command_key] = NativeCallOrvex.command_native_callback, [NativeMsgBuilder.pid_key] = pid.DeepClone() };
        foreach (var (k, v) in reply)
        {
            message[k] = v?.DeepClone();
        }
        SendToGame(message);
    }

    private string UserJson()
    {
        var u = _settings.User;
        lock (_gate)
        {
            u.diamond = _balances.TryGetValue(2, out var d) ? d : u.diamond;
            return HostJson.Write(u);
        }
    }

    private string PlatformJson() => HostJson.Write(_settings.Platform);

    private static string Text(JsonObject cmd, string key) => cmd[key] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    private static int Int(JsonObject cmd, string key) => cmd[key] is JsonValue v && v.TryGetValue(out int i) ? i : 0;

    private static string NetworkType()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .ToList();
            if (up.Count == 0)
            {
                return "none";
            }
            return up.Any(n => n.NetworkInterfaceType == NetworkInterfaceType.Wireless80211) ? "wifi" : "ethernet";
        }
        catch (NetworkInformationException)
        {
            return "unknown";
        }
    }

    internal static string Invariant(long v) => v.ToString(CultureInfo.InvariantCulture);
}
