/*
 * Turns the start delay, server pushes and dialog retries into result requests and hands the
 * answers to the game-over panel. GetResult and DoPushCommand both end in Request, which wraps
 * each call in a Pending; that object settles once and leads to OnServerResult or OnServerError.
 * The constructor starts only the delayed fetch, so RegisterEvent must be called to hear pushes.
 * UnRegisterEvent ends it for good, as nothing sets _unregistered back.
 */
using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// Fetches the panel's result: 5 s after the first frame unless a push for the panel's player came first, and at once
/// on such a push. A request left unanswered past the time-out counts as failed, so the retry dialog shows.
/// </summary>
public sealed class GameOverLogic
{
    public const int command_pull_game_score = 55;
    public const float ResultDelaySeconds = 5f;

    private readonly SCEscGameOverUI _gameOverUi;
    /// <summary>
    /// Kept in a field so that scheduling and cancelling use the same delegate; _onPush does the
    /// same for the subscription.
    /// </summary>
    private readonly Action _getResult;
    private readonly Action<int, string?> _onPush;
    private readonly List<Pending> _pending = new();
    private bool _unregistered;

    public GameOverLogic(SCEscGameOverUI ui)
    {
        _gameOverUi = ui;
        _getResult = GetResult;
        _onPush = DoPushCommand;
        ui.Services.Main.After(ResultDelaySeconds, _getResult);
    }

    /// <summary>
    /// Gates only the delayed fetch; pushes and retries go to Request without asking it.
    /// </summary>
    public bool needGetResult { get; private set; } = true;

    /// <summary>Requests sent so far.</summary>
    public int RequestCount { get; private set; }

    private EscGameOverServices S => _gameOverUi.Services;

    public void RegisterEvent() => S.Pushes.Subscribe(_onPush);

    public void UnRegisterEvent()
    {
        // Set before anything is cancelled, so a callback that still arrives finds the flag and
        // does nothing.
        _unregistered = true;
        needGetResult = false;
        S.Pushes.Unsubscribe(_onPush);
        S.Main.Cancel(_getResult);
        foreach (var p in _pending)
        {
            p.Drop();
        }
        _pending.Clear();
    }

    public void GetResult()
    {
        // Computer snakes and panels without a uid have no result to ask for, so the delay passes
        // without a request.
        if (needGetResult && _gameOverUi.Exists && !string.IsNullOrEmpty(_gameOverUi.uid) && !_gameOverUi.isAi)
        {
            Request();
        }
    }

    public void DoPushCommand(int command, string? payload)
    {
        Log.i("GameOverLogic", "------->GameOverLogic DoPushCommand " + command.ToString(CultureInfo.InvariantCulture) + " payload = " + payload);
        if (_unregistered || command != command_pull_game_score || string.IsNullOrEmpty(payload) || string.IsNullOrEmpty(_gameOverUi.uid))
        {
            return;
        }
        string? pushedUid;
        try
        {
            using var doc = JsonDocument.Parse(payload);
            // A payload that is valid JSON but no object, or whose uid is missing or not a string,
            // gives null, which cannot match the panel's non-empty uid.
            pushedUid = doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("uid", out var u)
                && u.ValueKind == JsonValueKind.String ? u.GetString() : null;
        }
        catch (JsonException)
        {
            return;
        }
        if (!string.Equals(pushedUid, _gameOverUi.uid, StringComparison.Ordinal))
        {
            return;
        }
        // Stops the delayed fetch from asking again if its time has not come yet.
        needGetResult = false;
        Request();
    }

    public void OnServerResult(EscGameOverResult result) => _gameOverUi.RefreshView(result);

    public void OnServerError(string message)
    {
        if (_unregistered || !_gameOverUi.Exists)
        {
            return;
        }
        // Request is passed as the reconnect action, so a retry gets a new Pending with a full
        // time-out of its own.
        S.Dialog.Show("网络连接失败", "重新连接", Request, "取消", null);
    }

    private void Request()
    {
        if (_unregistered || !_gameOverUi.Exists)
        {
            return;
        }
        RequestCount++;
        var p = new Pending(this);
        _pending.Add(p);
        p.Start(_gameOverUi.uid);
    }

    /// <summary>One request: its answer, or its time-out, whichever comes first; the other is then ignored.</summary>
    private sealed class Pending(GameOverLogic owner)
    {
        private IEscResultRequest? _request;
        private Action? _timeout;
        private bool _done;

        public void Start(string uid)
        {
            // The time-out is scheduled before the request goes out, so even a request that never
            // answers ends in Finish.
            _timeout = () => Finish(() => owner.OnServerError("timeout"));
            owner.S.Main.After(owner.S.ResultTimeoutSeconds, _timeout);
            _request = owner.S.Results.GetEscResult(uid, r => OnMain(() => owner.OnServerResult(r)), m => OnMain(() => owner.OnServerError(m)));
        }

        public void Drop()
        {
            // Marked done before Cancel, so an answer set off by cancelling is ignored. The list
            // is left alone here because UnRegisterEvent is still looping over it and clears it
            // afterwards.
            _done = true;
            _request?.Cancel();
            if (_timeout is not null)
            {
                owner.S.Main.Cancel(_timeout);
            }
        }

        /// <summary>
        /// Answers are posted to the main queue, so _done and the pending list are not touched from
        /// whatever context the service calls back on.
        /// </summary>
        private void OnMain(Action a) => owner.S.Main.Post(() => Finish(a));

        private void Finish(Action a)
        {
            if (_done)
            {
                return;
            }
            _done = true;
            if (_timeout is not null)
            {
                owner.S.Main.Cancel(_timeout);
            }
            // Removed before the action runs, so a retry started from it does not find this
            // settled request still pending.
            owner._pending.Remove(this);
            if (!owner._unregistered)
            {
                a();
            }
        }
    }
}
