using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>A <see cref="PCallback"/> over a batch: success once every task has succeeded, failure at the first failure.</summary>
public sealed class LoadCallback : PCallback
{
    private int _taskCount;
    private int _successCount;
    private bool _isFail;

    public LoadCallback(Action<float>? progress, Action? success, Action? fail)
        : base(progress, success, fail)
    {
    }

    public int TaskCount
    {
        get => _taskCount;
        set => _taskCount = value;
    }

    public int SuccessCount => _successCount;

    public bool IsSuccess => _successCount >= _taskCount;

    public bool IsFail => _isFail;

    /// <summary>What failed first, in words for the player; none when the failing task named nothing.</summary>
    public string? FailReason { get; private set; }

    /// <summary>The failure of a task that says what failed; only the first failure counts.</summary>
    public void OnFail(string reason)
    {
        if (!_isFail)
        {
            FailReason = reason;
        }
        OnFail();
    }

    public override void OnSuccess()
    {
        _successCount++;
        if (_successCount >= _taskCount)
        {
            base.OnSuccess();
        }
    }

    public override void OnFail()
    {
        if (_isFail)
        {
            return;
        }
        _isFail = true;
        base.OnFail();
    }
}
