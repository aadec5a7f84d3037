/*
 * Runs one of three jobs picked from the arguments: a measurement of the emitter's send intervals,
 * a local level replay, or a battle against a relay. For a battle, Main first fills the static
 * match, user and configuration state that the game code reads, then starts the loader.
 * HeadlessScene creates the controller when its game components are requested, and the loop in
 * Main starts that controller once. From then on each pass pumps HeadlessMainThread, steers, and
 * advances one frame until the battle ends, the scene is left or the deadline passes.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.HeadlessClient;

/// <summary>
/// A battle client without a window: the real relay links, session, loader, controller and world, driven by a frame
/// loop of its own. It plays one escape battle (or with --team a team-melee battle) against a relay and prints, on standard output, a line per 100th turn
/// ("SUM turn draws hash") and one at the end ("END turn draws hash"). Exit status 0 when the battle reached its end.
/// </summary>
public static class Program
{
    /// <summary>
    /// The scripted boss-level replay of the level tests on its own (no relay: a level steps locally), from the given
    /// configuration bundle: "SUM turn draws hash" every 100 turns and "END revives rings" at the end.
    /// </summary>
    private static int LevelReplayRun(string configBundle, int turns)
    {
        var (samples, revives, rings) = Orvex.Game.Tests.Modes.Levels.World.LevelReplay.Run(
            Orvex.Game.Tests.Modes.Levels.World.LevelReplay.LevelNine(configBundle), turns, 100);
        for (int i = 0; i < samples.Count; i++)
        {
            // The turn is rebuilt from the index, so index 0 prints 100 and index 4 prints 500;
            // the factor must stay equal to the interval of 100 passed to Run.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"SUM {(i + 1) * 100} {samples[i].Draws} {samples[i].Hash}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"END {revives} {rings}"));
        return 0;
    }

    /// <summary>
    /// Returns 2 for unusable options and 1 when the deadline passes or the scene is left before
    /// the end; the two side jobs return their own status.
    /// </summary>
    public static int Main(string[] args)
    {
        Orvex.Game.Scenes.GameModes.Install();
        if (args.Length == 2 && args[0] == "--measure-emitter")
        {
            return MeasureEmitter(double.Parse(args[1], CultureInfo.InvariantCulture));
        }
        if (args.Length == 3 && args[0] == "--level-replay")
        {
            return LevelReplayRun(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        }
        Options? o = Options.Parse(args);
        if (o == null)
        {
            Console.Error.WriteLine("usage: --host H --tcp P --udp P --slot N --players N --seed N --time-limit MIN --level FILE [--timeout S] [--blocking] [--team]");
            return 2;
        }
        // One object serves both runtimes, so network and session actions share a queue and run on
        // this thread, inside Pump. It must be in place before the loader starts.
        var main = new HeadlessMainThread();
        NetRuntime.MainThread = main;
        SessionRuntime.MainThread = main;
        IConnectProxy.isNetSocket = !o.Blocking;
        ManifestInfo.GameType = o.Team ? GameType.Game_Team_Melee : GameType.Game_Esc;
        // The uid has to match an entry of GamerInfos below, which holds u1 up to the player
        // count: with three players, slot 2 is "u2" and slot 4 would match nobody.
        UserInfo.Uid = "u" + o.Slot;
        UserInfo.Sid = "s" + o.Slot;
        var info = new MatchInfo
        {
            host = o.Host,
            tcp_port = o.Tcp,
            udp_port = o.Udp,
            rid = 7,
            seed = o.Seed,
            max_player_count = o.Players,
            time_limit = o.TimeLimit,
            num = o.Slot,
            game_mode = o.Team ? 16 : GameModeHelper.GameModeEsc,
            match_type = 1,
            game_config_version = 1,
            relay_sign = [1, 2, 3],
            GamerInfos = [.. Enumerable.Range(1, o.Players).Select(i => new GamerInfo { uid = "u" + i, nickName = "p" + i, team_id = o.Team ? i : 0 })],
        };
        // Every player is a team of one: the team id equals the slot, and three players give the
        // team list 1, 2, 3.
        if (o.Team)
        {
            info.team_id = o.Slot;
            info.teamIdLists = [.. Enumerable.Range(1, o.Players)];
        }
        GameStatus.gameInfo.initByMatchEvent(info);
        // the per-mode configuration as a previous match left it in the data folder
        string data = Path.Combine(Path.GetTempPath(), "orvex-headless-" + Environment.ProcessId);
        // The process id in the folder name keeps clients running side by side on one machine from
        // sharing a configuration file.
        GameConfigManager.DataFolder = () => data;
        // The level file's text is wrapped in the message form that the stored file holds. Its
        // version, 1, equals game_config_version in the match info above.
        byte[] stored = ProtoCodec.Serialize(new rsgameConfigAndHotfix
        {
            Code = 200,
            Content = new configAndHotfix { OlGameConfigVersion = 1, OlGameConfig = Encoding.UTF8.GetBytes(File.ReadAllText(o.Level)) },
        })!;
        GameConfigFile.Write(GameConfigFile.PathOf(data, ManifestInfo.GameType), stored);
        var done = new ManualResetEventSlim();
        var output = new BlockingCollection<string>();
        // The observer only queues its lines and the loop prints them, so the code that computes a
        // checksum does not wait for the console.
        FrameCollideLogic.ChecksumObserver = (turn, draws, hash) =>
            output.Add(string.Create(CultureInfo.InvariantCulture, $"SUM {turn} {draws} {hash}"));

        var scene = new HeadlessScene { Team = o.Team };
        var loader = new BattleLoader(scene, isSingleMode: false) { sceneGameType = o.Team ? ManifestInfo.GameType : null };
        loader.Awake();
        loader.Start();
        var deadline = Stopwatch.StartNew();
        bool started = false;
        // Stays 1 unless a battle end sets it to 0, so a timeout and an early exit both report
        // failure.
        int exit = 1;
        while (deadline.Elapsed.TotalSeconds < o.TimeoutSeconds)
        {
            main.Pump();
            if (o.Team)
            {
                TeamBattleController? team = scene.TeamController;
                // The controller is null until the scene has been asked for its game components.
                // Start must run once before the first Frame, and the same pass then already plays
                // a frame.
                if (team != null && !started)
                {
                    team.Start();
                    started = true;
                }
                if (team != null)
                {
                    Steer(o.Slot);
                    team.Frame();
                    // A team battle stops as soon as the end flag is set, unlike the escape battle
                    // below, which plays on for a number of frames.
                    if (StaticInfo.is_game_end)
                    {
                        exit = 0;
                        break;
                    }
                }
                while (output.TryTake(out string? line))
                {
                    Console.WriteLine(line);
                }
                if (scene.WentBack)
                {
                    Console.Error.WriteLine("left the battle: " + scene.Reason);
                    break;
                }
                Thread.Sleep(1);
                continue;
            }
            BattleController? controller = scene.Controller;
            if (controller != null && !started)
            {
                controller.Start();
                started = true;
            }
            if (controller != null)
            {
                Steer(o.Slot);
                controller.Frame();
                // The end is counted in frames: the loop goes on until more than FramesAfterEnd
                // have passed, so the closing frames still run.
                if (controller.game_end_frame > BattleController.FramesAfterEnd)
                {
                    exit = 0;
                    break;
                }
            }
            while (output.TryTake(out string? line))
            {
                Console.WriteLine(line);
            }
            if (scene.WentBack)
            {
                Console.Error.WriteLine("left the battle: " + scene.Reason);
                break;
            }
            Thread.Sleep(1);
        }
        // Both end-of-battle breaks leave the loop before its own printing step, so the remaining
        // SUM lines come out here, ahead of END.
        while (output.TryTake(out string? line))
        {
            Console.WriteLine(line);
        }
        // Printed after a timeout too, provided the controller was started; the fourth value is 1
        // when the battle ended and 0 otherwise. The state is read before the controllers are
        // destroyed.
        if (started)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"END {StaticInfo.lastCollideTurnNum} {Orvex.Game.Battle.Core.RandomUtil.GetRandomCount()} {WorldHash.Compute()} {(StaticInfo.is_game_end ? 1 : 0)}"));
        }
        scene.Controller?.Destroy();
        scene.TeamController?.Destroy();
        loader.Destroy();
        Console.Out.Flush();
        try
        {
            // A folder that cannot be deleted because of an I/O error is left behind and does not
            // change the exit status.
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        return exit;
    }

    /// <summary>
    /// Runs the online emitter for the given seconds against a loopback UDP sink through the real relay links and prints
    /// the spread of its send intervals: "EMIT count median p99 max" in milliseconds.
    /// </summary>
    private static int MeasureEmitter(double seconds)
    {
        var main = new HeadlessMainThread();
        NetRuntime.MainThread = main;
        SessionRuntime.MainThread = main;
        using var sink = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp);
        sink.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        // Nothing accepts from this listener; its backlog is enough for a TCP connect to succeed.
        // Port 0 lets the system choose free ports, which are read back into GameInfo below.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        long received = 0;
        // Receive blocks, so the loop ends only by exception, as when the sink is disposed on
        // return. Being a background thread, it cannot keep the process alive.
        var drain = new Thread(() =>
        {
            var buffer = new byte[2048];
            try
            {
                while (true)
                {
                    sink.Receive(buffer);
                    Interlocked.Increment(ref received);
                }
            }
            catch (System.Net.Sockets.SocketException)
            {
            }
            catch (ObjectDisposedException)
            {
            }
        }) { IsBackground = true };
        drain.Start();
        GameStatus.gameInfo = new GameInfo
        {
            relay_host = "127.0.0.1",
            relay_tcp_port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port,
            relay_udp_port = ((System.Net.IPEndPoint)sink.LocalEndPoint!).Port,
            turn_time = 50,
            player_uid = 1,
        };
        RelayManager.GetInstance().Session = RelaySession.Instance;
        RelayManager.GetInstance().StartRelay();
        // Room for 40 ticks a second plus 200 spare: 10 seconds give 600 slots. Later ticks are
        // still counted but not stored, which is why n is capped below.
        var ticks = new long[(int)(seconds * 40) + 200];
        int count = 0;
        NetEmitter.TickObserver = t =>
        {
            // The atomic increment gives each tick its own slot even if two observers overlap.
            int i = Interlocked.Increment(ref count) - 1;
            if (i < ticks.Length)
            {
                ticks[i] = t;
            }
        };
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        NetEmitter.SetServerClock(now, now);
        GameStatus.gameInfo.start_time = now;
        NetEmitter.Start(BattleInput.Current);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Delayed actions run only in Pump, so the emitter's delayed start depends on this
            // loop.
            main.Pump();
            Thread.Sleep(16);
        }
        NetEmitter.Stop();
        RelayManager.GetInstance().StopRelay();
        int n = Math.Min(Volatile.Read(ref count), ticks.Length);
        // the first tick runs on the main thread when its delayed start falls due; the timer's own ticks follow
        var intervals = new List<double>();
        // Starting at 2 leaves out the interval that begins at the main thread's tick, so five
        // ticks give three intervals. Stopwatch ticks become milliseconds: at a frequency of
        // 10,000,000, a difference of 500,000 is 50 ms.
        for (int i = 2; i < n; i++)
        {
            intervals.Add((ticks[i] - ticks[i - 1]) * 1000.0 / Stopwatch.Frequency);
        }
        intervals.Sort();
        // Picks an element of the sorted list without interpolating: of 150 intervals, 0.5 reads
        // index 75 and 0.99 reads index 148. An empty list gives 0.
        double At(double q) => intervals.Count == 0 ? 0 : intervals[Math.Min(intervals.Count - 1, (int)(q * intervals.Count))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"EMIT {intervals.Count} median={At(0.5):F3} p99={At(0.99):F3} p1={At(0.01):F3} max={(intervals.Count == 0 ? 0 : intervals[^1]):F3} received={Interlocked.Read(ref received)}"));
        listener.Stop();
        return intervals.Count > 0 ? 0 : 1;
    }

    /// <summary>The player's scripted steering: slow sweeping turns that depend only on the turn shown.</summary>
    private static void Steer(int slot)
    {
        // Slot 1 turns 2 degrees per turn, slot 2 turns 3 and slot 3 turns 1; at turn 40, slot 1
        // heads for 97 + 80 = 177. Speed-up lasts 40 turns out of every 280: for slot 1 first in
        // turns 240 to 279, where 6 + 1 is divisible by 7.
        int t = StaticInfo.renderTurnNum;
        BattleInput.Current.SteerTo((slot * 97 + t * (1 + slot % 3)) % 360);
        BattleInput.Current.SetSpeedUp((t / 40 + slot) % 7 == 0);
    }

    private sealed record Options(string Host, int Tcp, int Udp, int Slot, int Players, int Seed, int TimeLimit, string Level,
        double TimeoutSeconds, bool Blocking, bool Team)
    {
        /// <summary>
        /// Gives null when host or level is missing, when an argument lacks the leading dashes, or
        /// when a name is last with no value. Unknown names are accepted and ignored.
        /// </summary>
        public static Options? Parse(string[] args)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            bool blocking = false;
            bool team = false;
            for (int i = 0; i < args.Length; i++)
            {
                if (args[i] == "--blocking")
                {
                    blocking = true;
                }
                else if (args[i] == "--team")
                {
                    team = true;
                }
                else if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length)
                {
                    // The next argument is taken as the value whatever it looks like, and a
                    // repeated name keeps its last value.
                    map[args[i][2..]] = args[++i];
                }
                else
                {
                    return null;
                }
            }
            // A missing value and one that is not a whole number both yield the fallback, without
            // a message: "--slot x" means slot 1.
            int Int(string key, int fallback) =>
                map.TryGetValue(key, out string? v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : fallback;
            if (!map.TryGetValue("host", out string? host) || !map.TryGetValue("level", out string? level))
            {
                return null;
            }
            return new Options(host, Int("tcp", 0), Int("udp", 0), Int("slot", 1), Int("players", 2), Int("seed", 100),
                Int("time-limit", 1), level, Int("timeout", 120), blocking, team);
        }
    }

    private sealed class HeadlessScene : IBattleScene
    {
        public BattleController? Controller { get; private set; }

        /// <summary>The team battle's controller, made instead of the escape one in a team battle.</summary>
        public TeamBattleController? TeamController { get; private set; }

        public bool Team { get; init; }

        public bool WentBack { get; private set; }

        public string Reason { get; private set; } = "";

        public bool IsGameOverShown => false;

        public void AddBaseComponents()
        {
        }

        public void AddGameComponents()
        {
            if (Team)
            {
                // Repeated calls keep the first controller, so the one that the loop has started
                // is not replaced.
                TeamController ??= new TeamBattleController(HeadlessBurstEvents.Instance) { Render = false };
                return;
            }
            Controller ??= new BattleController { Render = false };
        }

        public void ShowGameLoading()
        {
        }

        public void PlayGameBgMusic()
        {
        }

        public void StopGameBgMusic()
        {
        }

        public void GoBackScene()
        {
            // Only records the exit; the loop in Main sees the flag later in its pass and stops
            // there.
            WentBack = true;
            Reason = "game_error_exit";
        }
    }
}

/// <summary>The client's main thread: actions and broadcasts queued from any thread, delayed actions on a real clock.</summary>
internal sealed class HeadlessMainThread : INetMainThread, ISessionMainThread
{
    private readonly ConcurrentQueue<Action> _queue = new();
    /// <summary>
    /// Guarded by a lock on the list itself, since actions may be added or removed from any thread.
    /// Entries stay in the order added, not by due time.
    /// </summary>
    private readonly List<(double due, Action action)> _delayed = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public void QueueOnMainThread(Action action) => _queue.Enqueue(action);

    /// <summary>
    /// Deferred to the queue so that listeners run on the pumping thread and in order with other
    /// queued actions.
    /// </summary>
    public void Broadcast(string eventName) => _queue.Enqueue(() => Messenger.Broadcast(eventName));

    public void Broadcast<T>(string eventName, T arg) => _queue.Enqueue(() => Messenger.Broadcast(eventName, arg));

    public void Queue(Action action) => _queue.Enqueue(action);

    public void QueueDelayed(Action action, float seconds)
    {
        lock (_delayed)
        {
            _delayed.Add((_clock.Elapsed.TotalSeconds + seconds, action));
        }
    }

    public void RemoveDelayed(Action action)
    {
        lock (_delayed)
        {
            // Delegates match by target and method, so the caller must pass an equal delegate.
            // Only the earliest added match goes, and an action that Pump has already collected
            // still runs.
            int i = _delayed.FindIndex(d => d.action == action);
            if (i >= 0)
            {
                _delayed.RemoveAt(i);
            }
        }
    }

    public void Pump()
    {
        // Runs until the queue is empty, including whatever the actions themselves enqueue.
        while (_queue.TryDequeue(out Action? action))
        {
            action();
        }
        // Read once, after the queue is drained, so an action queued there with a delay of 0 can
        // already be due in this pass.
        double now = _clock.Elapsed.TotalSeconds;
        List<Action>? due = null;
        lock (_delayed)
        {
            for (int i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].due <= now)
                {
                    (due ??= []).Add(_delayed[i].action);
                    _delayed.RemoveAt(i);
                    // Removal shifts the next entry into this index, so stepping back keeps it
                    // from being skipped.
                    i--;
                }
            }
        }
        // The collected actions run outside the lock, so other threads can queue meanwhile; a
        // delayed action added by one of them waits for the next Pump.
        if (due != null)
        {
            foreach (Action a in due)
            {
                a();
            }
        }
    }
}
