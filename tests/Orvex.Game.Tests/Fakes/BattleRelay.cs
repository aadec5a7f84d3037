/*
 * Plays the battle server for client tests, over real loopback sockets. AcceptLoop starts one
 * ReadLoop per TCP link, and OnTcp routes its messages; the bind that completes the set of players
 * fixes the start time and starts the TurnLoop thread. UdpLoop stores each player's latest input,
 * which TurnLoop turns into one logged frame per turn and hands to Push, where the network faults
 * are applied. These run at the same time, so _gate guards the players, the log, the socket slots
 * and the start time, while the recorded lists each have their own lock.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// A small battle relay on 127.0.0.1: binds the players over TCP, sends the start push once all have bound, collects
/// each player's inputs over UDP and pushes one turn frame per turn to every player, answers history requests from its
/// log and records checksums. Switches drop, reorder, duplicate, batch and delay the UDP pushes and cut the TCP links
/// or the UDP traffic, each on its own; the random choices come from a seeded generator.
/// </summary>
public sealed class BattleRelay : IDisposable
{
    /// <summary>
    /// State of one slot, read and written under _gate. Bound stays true after a link is cut, so a
    /// returning player does not start the battle again; Tcp is null while there is no link, and
    /// Udp is null until the first input arrives.
    /// </summary>
    private sealed class Player
    {
        public Socket? Tcp;
        public EndPoint? Udp;
        /// <summary>
        /// 511 sets all nine direction bits; TurnLoop writes the same value for a player who sent
        /// no input in a turn.
        /// </summary>
        public int Direction = 511;
        public int Speed;
        public bool GotInput;
        public bool Bound;
    }

    private readonly TcpListener _listener;
    private readonly Socket _udp;
    private readonly CancellationTokenSource _cts = new();
    private readonly object _gate = new();
    /// <summary>
    /// Indexed by slot number from 1; entry 0 stays null, hence the null checks and Skip(1) where
    /// the array is walked.
    /// </summary>
    private readonly Player[] _players;
    /// <summary>
    /// The filler at index 0 makes _log[t] the frame of turn t and Count - 1 the last stamped turn.
    /// </summary>
    private readonly List<byte[]> _log = [null!];
    /// <summary>
    /// Entries stay after a cut, so a message still being handled from an old socket keeps its
    /// slot.
    /// </summary>
    private readonly Dictionary<Socket, int> _slotBySocket = new(ReferenceEqualityComparer.Instance);
    private readonly Random _random;
    private readonly List<(int slot, int turn, double checksum)> _checksums = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly long _epoch = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    /// <summary>
    /// The one datagram held back for reordering. Push alone touches it, on the turn thread, so it
    /// needs no lock.
    /// </summary>
    private byte[]? _heldDatagram;
    private EndPoint? _heldPeer;
    private Thread? _turns;
    private long _startTime;
    private int _binds;

    /// <summary>
    /// Both sockets take system-chosen ports, so several relays can run side by side. Init
    /// properties are assigned after this body, so nothing here may depend on them.
    /// </summary>
    public BattleRelay(int players, int seed = 1)
    {
        _players = new Player[players + 1];
        for (int i = 1; i <= players; i++)
        {
            _players[i] = new Player();
        }
        _random = new Random(seed);
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        _udp.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _ = AcceptLoop();
        _ = UdpLoop();
    }

    public string Host => "127.0.0.1";

    public int TcpPort => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int UdpPort => ((IPEndPoint)_udp.LocalEndPoint!).Port;

    /// <summary>The turn length announced to the clients, in milliseconds.</summary>
    public int TurnTime { get; init; } = 50;

    /// <summary>How often the relay stamps a turn, in milliseconds (the announced turn time unless set).</summary>
    public double TurnPeriodMs { get; init; }

    /// <summary>The last turn; the relay stops stamping after it.</summary>
    public int EndTurn { get; init; } = 1200;

    /// <summary>Percent of UDP datagrams dropped, both ways.</summary>
    public int DropUdpPercent { get; set; }

    /// <summary>Percent of pushed datagrams sent twice.</summary>
    public int DuplicateUdpPercent { get; set; }

    /// <summary>Percent of pushed datagrams held back and sent after the next one.</summary>
    public int ReorderUdpPercent { get; set; }

    /// <summary>Turns gathered into one push.</summary>
    public int BatchTurns { get; set; } = 1;

    /// <summary>Delay of every pushed datagram, in milliseconds.</summary>
    public int DelayUdpMs { get; set; }

    /// <summary>While set, no UDP goes out or is taken in.</summary>
    public volatile bool UdpCut;

    /// <summary>When set, every TCP link is cut once at this turn.</summary>
    public int CutTcpAtTurn { get; set; }

    /// <summary>Whether binds are answered.</summary>
    public volatile bool AnswerBind = true;

    public int Binds => Volatile.Read(ref _binds);

    /// <summary>
    /// 0 until the first turn is stamped.
    /// </summary>
    public int CurrentTurn
    {
        get
        {
            lock (_gate)
            {
                return _log.Count - 1;
            }
        }
    }

    /// <summary>
    /// Becomes true when the last frame is logged, which is just before that frame is pushed.
    /// </summary>
    public bool Finished => CurrentTurn >= EndTurn;

    /// <summary>
    /// Wall time is read once and then carried on by the stopwatch, so a change of the system clock
    /// cannot make battle time jump.
    /// </summary>
    public long NowMs => _epoch + _clock.ElapsedMilliseconds;

    /// <summary>
    /// Returns a copy, so a test can enumerate it while the read loops go on adding.
    /// </summary>
    public IReadOnlyList<(int slot, int turn, double checksum)> Checksums
    {
        get
        {
            lock (_checksums)
            {
                return [.. _checksums];
            }
        }
    }

    public int HistoryRequests;

    private readonly List<(int slot, string name, byte[] body)> _reports = [];

    /// <summary>The score and room-state reports the clients sent, with the sending slot (0 when not yet bound).</summary>
    public IReadOnlyList<(int slot, string name, byte[] body)> Reports
    {
        get
        {
            lock (_reports)
            {
                return [.. _reports];
            }
        }
    }

    /// <summary>
    /// One history request: the asking slot, the relay's last stamped turn when it came, the turn asked from and the
    /// relay clock's time of arrival.
    /// </summary>
    public readonly record struct HistoryAsk(int Slot, int RelayTurn, int StartTurn, long AtMs);

    private readonly List<HistoryAsk> _historyAsks = [];

    /// <summary>Milliseconds from the start push to the battle's start (turn 0).</summary>
    public int StartLeadMs { get; init; } = 300;

    public IReadOnlyList<HistoryAsk> HistoryAsks
    {
        get
        {
            lock (_historyAsks)
            {
                return [.. _historyAsks];
            }
        }
    }

    /// <summary>The most history requests one slot sent while one turn was the relay's last.</summary>
    public int MostHistoryAsksInOneTurn =>
        HistoryAsks.GroupBy(a => (a.Slot, a.RelayTurn)).Select(g => g.Count()).DefaultIfEmpty(0).Max();

    /// <summary>
    /// History requests that came while the first turn was not yet due. The client judges that on its estimate of the
    /// server clock, so one turn of slack is allowed; a busy machine may stamp turn 1 late, which does not count.
    /// </summary>
    public int HistoryAsksBeforeFirstTurn
    {
        // Turn 1 is due one period after the start, and that period is the slack. With a start at
        // 1000 and 50 ms turns, a request at 990 counts, while one at 1020 does not, although turn
        // 1 is due only at 1050. A start of 0 means no start time is set yet, so every request
        // recorded at turn 0 counts.
        get
        {
            long start;
            lock (_gate)
            {
                start = _startTime;
            }
            return HistoryAsks.Count(a => a.RelayTurn == 0 && (start == 0 || a.AtMs < start));
        }
    }

    /// <summary>Closes every player's TCP link (the clients see the peer close and reconnect).</summary>
    public void CutTcp()
    {
        // Only the links go: the Udp addresses stay, so turn pushes continue while a client
        // reconnects.
        lock (_gate)
        {
            foreach (Player? p in _players)
            {
                if (p?.Tcp is { } s)
                {
                    try
                    {
                        // Shutdown throws if the peer has already gone; the socket must still be
                        // closed and forgotten.
                        s.Shutdown(SocketShutdown.Both);
                    }
                    catch (SocketException)
                    {
                    }
                    s.Close();
                    p.Tcp = null;
                }
            }
        }
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                Socket client = await _listener.AcceptSocketAsync(_cts.Token).ConfigureAwait(false);
                client.NoDelay = true;
                // Not awaited, so the next client can be accepted while this one is served.
                _ = ReadLoop(client);
            }
        }
        catch (Exception)
        {
            // stopped
        }
    }

    /// <summary>
    /// Splits the TCP stream into packets: a 4-byte little-endian length, then that many bytes, of
    /// which the first two are the message id. A length of 10 therefore means the id and 8 bytes of
    /// body.
    /// </summary>
    private async Task ReadLoop(Socket client)
    {
        var head = new byte[4];
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                await LoopbackRelay.ReadExactly(client, head).ConfigureAwait(false);
                int len = BinaryPrimitives.ReadInt32LittleEndian(head);
                // Fewer than 2 bytes cannot hold an id, and more than 1 MiB is refused before
                // allocating. After a bad length the next packet's start is unknown, so reading
                // ends.
                if (len < 2 || len > 1 << 20)
                {
                    break;
                }
                var packet = new byte[len];
                await LoopbackRelay.ReadExactly(client, packet).ConfigureAwait(false);
                int id = BinaryPrimitives.ReadUInt16LittleEndian(packet);
                // An id without a name becomes "?", which matches no case in OnTcp and is ignored.
                OnTcp(client, DictionaryConfig.GetName(id) ?? "?", packet.AsSpan(2).ToArray());
            }
        }
        catch (Exception)
        {
            // the connection ended
        }
    }

    private void OnTcp(Socket client, string name, byte[] body)
    {
        switch (name)
        {
            case "rq_bindRelay":
                OnBind(client, ProtoCodec.Deserialize<rqbindRelay>(body));
                break;
            case "rq_historyFrame2":
                Interlocked.Increment(ref HistoryRequests);
                rqhistoryFrame2? ask = ProtoCodec.Deserialize<rqhistoryFrame2>(body);
                // SlotOf and CurrentTurn take _gate inside this lock. Code holding _gate must
                // therefore not take _historyAsks, or the two could deadlock; the same order holds
                // for _reports and _checksums.
                lock (_historyAsks)
                {
                    // A body that does not parse is still recorded, with start turn 0, but
                    // OnHistory leaves it unanswered.
                    _historyAsks.Add(new HistoryAsk(SlotOf(client), CurrentTurn, ask?.StartActionNo ?? 0, NowMs));
                }
                OnHistory(client, ask);
                break;
            case "rq_reportScore":
            case "rq_reportRoomState":
                lock (_reports)
                {
                    _reports.Add((SlotOf(client), name, body));
                }
                break;
            case "rq_checksum":
                if (ProtoCodec.Deserialize<RqChecksum>(body) is { } sum)
                {
                    lock (_checksums)
                    {
                        _checksums.Add((SlotOf(client), sum.ActionNo, sum.Checksum));
                    }
                }
                break;
        }
    }

    private int SlotOf(Socket client)
    {
        // 0 stands for a socket that has not bound; real slots start at 1.
        lock (_gate)
        {
            return _slotBySocket.TryGetValue(client, out int slot) ? slot : 0;
        }
    }

    private void OnBind(Socket client, rqbindRelay? rq)
    {
        // Num is the slot, from 1 to the number of players. A refused bind gets no reply at all,
        // so the client sees silence, not an error.
        if (rq == null || rq.Num < 1 || rq.Num >= _players.Length || !AnswerBind)
        {
            return;
        }
        Interlocked.Increment(ref _binds);
        bool startNow = false;
        long start;
        lock (_gate)
        {
            Player p = _players[rq.Num];
            p.Tcp = client;
            _slotBySocket[client] = rq.Num;
            p.Bound = true;
            start = _startTime;
            // True for one bind only, the one that completes the set. A later rebind finds the
            // start time set, gets it back in its reply with State 2, and causes neither a second
            // push nor a second turn thread.
            if (_startTime == 0 && _players.Skip(1).All(x => x.Bound))
            {
                _startTime = NowMs + StartLeadMs;
                start = _startTime;
                startNow = true;
            }
        }
        // Start time 0 and State 1 tell the client that players are still missing.
        var rs = new rsbindRelay
        {
            Code = 200,
            State = start == 0 ? 1 : 2,
            PlayerUid = rq.Num,
            PlayerSid = 1000 + rq.Num,
            Pid = rq.Pid,
            StartInfo = new startInfo { StartTime = start, RenderDelay = 2, TurnTime = TurnTime },
        };
        // The reply goes out before the push, so the last player to bind learns its slot before
        // the start.
        SendTcp(client, rs);
        if (startNow)
        {
            var push = new PuStart { StartInfo = new startInfo { StartTime = start, RenderDelay = 2, TurnTime = TurnTime } };
            lock (_gate)
            {
                foreach (Player? p in _players)
                {
                    if (p?.Tcp is { } s)
                    {
                        SendTcp(s, push);
                    }
                }
            }
            // A background thread, so a relay left running does not keep the test process alive.
            _turns = new Thread(TurnLoop) { IsBackground = true, Name = "relay turns" };
            _turns.Start();
        }
    }

    private void OnHistory(Socket client, rqhistoryFrame2? rq)
    {
        if (rq == null)
        {
            return;
        }
        // Answers with at most 400 turns from the one asked, and never below turn 1, since log
        // entry 0 is a filler. With 1000 turns logged, a request from 0 gets 1 to 400 and one from
        // 950 gets 950 to 1000. A request past the last turn gets an empty list.
        var rs = new rshistoryFrame2 { Code = 200, ActionNo = rq.StartActionNo };
        lock (_gate)
        {
            int last = Math.Min(_log.Count - 1, Math.Max(rq.StartActionNo, 1) + 399);
            for (int t = Math.Max(rq.StartActionNo, 1); t <= last; t++)
            {
                rs.FrameCommandLists.Add(new frameCommand2 { Frame = _log[t] });
            }
        }
        SendTcp(client, rs);
    }

    private static void SendTcp(Socket client, ProtoRecord msg)
    {
        try
        {
            // Replies and the start push can come from different threads; the lock keeps the bytes
            // of two packets from mixing. OnBind gets here holding _gate, so nothing inside may
            // wait for _gate.
            lock (client)
            {
                client.Send(LoopbackRelay.Pack(msg, tcp: true));
            }
        }
        catch (Exception)
        {
            // cut meanwhile
        }
    }

    private async Task UdpLoop()
    {
        var buffer = new byte[65536];
        try
        {
            while (!_cts.IsCancellationRequested)
            {
                SocketReceiveFromResult r = await _udp.ReceiveFromAsync(buffer, SocketFlags.None, new IPEndPoint(IPAddress.Any, 0), _cts.Token).ConfigureAwait(false);
                // The drop chance is drawn last, so datagrams that are too short or cut off use up
                // no random number.
                if (r.ReceivedBytes < 2 || UdpCut || Chance(DropUdpPercent))
                {
                    continue;
                }
                int id = BinaryPrimitives.ReadUInt16LittleEndian(buffer);
                // Copied out because the buffer is reused for the next datagram.
                byte[] body = buffer.AsSpan(2, r.ReceivedBytes - 2).ToArray();
                switch (DictionaryConfig.GetName(id))
                {
                    case "rq_syncTime":
                        if (ProtoCodec.Deserialize<rqsyncTime>(body) is { } sync)
                        {
                            // ServerTime comes from the same clock as StartTime, so a client can
                            // place the start on its own clock. The reply skips Push: of the
                            // switches on outgoing datagrams, only the delay applies to it.
                            var rs = new rssyncTime { Code = 200, ClientTime = sync.ClientTime, ServerTime = NowMs, Pid = sync.Pid };
                            SendUdp(LoopbackRelay.Pack(rs, tcp: false), r.RemoteEndPoint);
                        }
                        break;
                    case "rq_action2":
                        // The slot is taken from the message, not from the sender's address, and
                        // must lie within the array.
                        if (ProtoCodec.Deserialize<RqAction2>(body) is { } action && action.PlayerUid >= 1 && action.PlayerUid < _players.Length)
                        {
                            lock (_gate)
                            {
                                Player p = _players[action.PlayerUid];
                                // Refreshed with every input, so pushes follow a client that comes
                                // back on another port.
                                p.Udp = r.RemoteEndPoint;
                                // Bit 0 is the speed and the nine bits above it the direction: 181
                                // gives direction 90 and speed 1. A newer input within the same
                                // turn overwrites the older one.
                                p.Direction = (action.Movement >> 1) & 511;
                                p.Speed = action.Movement & 1;
                                p.GotInput = true;
                            }
                        }
                        break;
                }
            }
        }
        catch (Exception)
        {
            // stopped
        }
    }

    /// <summary>
    /// With 30, the draws 0 to 29 out of 0 to 99 hit. A switch at 0 draws nothing, so it does not
    /// shift the seeded sequence for the others. The lock is there because UdpLoop and the turn
    /// thread share the generator, and Random is not thread-safe.
    /// </summary>
    private bool Chance(int percent)
    {
        if (percent <= 0)
        {
            return false;
        }
        lock (_random)
        {
            return _random.Next(100) < percent;
        }
    }

    private void TurnLoop()
    {
        // TurnPeriodMs can make the relay run faster or slower than the turn length it announces.
        double period = TurnPeriodMs > 0 ? TurnPeriodMs : TurnTime;
        long start;
        lock (_gate)
        {
            start = _startTime;
        }
        while (NowMs < start && !_cts.IsCancellationRequested)
        {
            Thread.Sleep(1);
        }
        long origin = _clock.ElapsedTicks;
        var batch = new PuAction2();
        int n = _players.Length - 1;
        var dirs = new int[n];
        var speeds = new bool[n];
        for (int turn = 1; turn <= EndTurn && !_cts.IsCancellationRequested; turn++)
        {
            // Counted from the origin, not from the previous turn, so a late turn does not delay
            // the ones after it: at 50 ms, turn 3 is due 150 ms after the origin.
            long due = origin + (long)(turn * period * Stopwatch.Frequency / 1000);
            while (_clock.ElapsedTicks < due)
            {
                // Gives up the time slice without a fixed wait, which keeps turns closer to their
                // due time than a 1 ms sleep would.
                Thread.Sleep(0);
            }
            // A new array each turn, because the log and the batch keep a reference to it.
            byte[] frame = new byte[TurnFrame.ByteCount(n)];
            EndPoint?[] peers = new EndPoint?[n];
            // Taking the inputs and logging the frame under one lock keeps a history answer from
            // seeing a half-made turn.
            lock (_gate)
            {
                for (int s = 1; s <= n; s++)
                {
                    Player p = _players[s];
                    // An input counts for one turn only: without a new one since the last turn,
                    // the frame carries 511 and no speed, not the old direction.
                    dirs[s - 1] = p.GotInput ? p.Direction : 511;
                    speeds[s - 1] = p.GotInput && p.Speed == 1;
                    p.GotInput = false;
                    peers[s - 1] = p.Udp;
                }
                TurnFrame.Write(turn, dirs, speeds, frame);
                _log.Add(frame);
            }
            // The turn is already logged, so a client cut off here can still get it through a
            // history request.
            if (turn == CutTcpAtTurn)
            {
                CutTcp();
            }
            batch.FrameCommandLists.Add(new frameCommand2 { Frame = frame });
            // Keeps gathering until the batch is full; the last turn always sends what is left.
            // With BatchTurns 3 and EndTurn 7 the pushes carry turns 1-3, 4-6 and 7.
            if (batch.FrameCommandLists.Count < Math.Max(1, BatchTurns) && turn < EndTurn)
            {
                continue;
            }
            byte[] datagram = LoopbackRelay.Pack(batch, tcp: false);
            batch = new PuAction2();
            foreach (EndPoint? peer in peers)
            {
                // A player who has not sent any input has no known address yet and gets no push;
                // the turns remain available as history.
                if (peer != null)
                {
                    Push(datagram, peer);
                }
            }
        }
    }

    private void Push(byte[] datagram, EndPoint peer)
    {
        // A dropped push is not sent again; the client has to ask for its turns over TCP.
        if (UdpCut || Chance(DropUdpPercent))
        {
            return;
        }
        // Only one datagram is held at a time. If A is held and B comes next, B goes out first and
        // then A, each to its own peer, which may be different players. A drop of B leaves A
        // waiting for the next push that is sent.
        if (Chance(ReorderUdpPercent) && _heldDatagram == null)
        {
            _heldDatagram = datagram;
            _heldPeer = peer;
            return;
        }
        SendUdp(datagram, peer);
        if (Chance(DuplicateUdpPercent))
        {
            SendUdp(datagram, peer);
        }
        if (_heldDatagram != null && _heldPeer != null)
        {
            SendUdp(_heldDatagram, _heldPeer);
            _heldDatagram = null;
            _heldPeer = null;
        }
    }

    private void SendUdp(byte[] datagram, EndPoint peer)
    {
        if (DelayUdpMs > 0)
        {
            // The wait runs on the thread pool, so the turn thread keeps its pace, and delayed
            // datagrams can overlap.
            _ = Task.Delay(DelayUdpMs).ContinueWith(_ => SendNow(datagram, peer), TaskScheduler.Default);
            return;
        }
        SendNow(datagram, peer);
    }

    private void SendNow(byte[] datagram, EndPoint peer)
    {
        // A delayed send may fire after Dispose has closed the socket, so failures end here.
        try
        {
            _udp.SendTo(datagram, peer);
        }
        catch (Exception)
        {
            // closed
        }
    }

    public void Dispose()
    {
        // Cancelling first makes the loops stop instead of taking new work. Cutting the links ends
        // reads still pending, and the turn thread gets up to 2 s to finish before the UDP socket
        // it sends on is closed. _turns is null if the battle never started.
        _cts.Cancel();
        _listener.Stop();
        CutTcp();
        _turns?.Join(2000);
        _udp.Close();
        _cts.Dispose();
    }
}
