/*
 * Holds the handlers of one call and passes a result to them through separate success,
 * message-only failure and coded failure events. The raising methods do not feed one another:
 * onFail never reaches failCodeAction handlers, nor onFailWithCode failAction ones.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>The success and failure events of one service call, each called in subscription order.</summary>
public sealed class CallbackEvent<T>
{
    public CallbackEvent()
    {
    }

    /// <summary>
    /// Adding a null handler leaves the event unchanged, so optional callbacks need no test here.
    /// </summary>
    public CallbackEvent(Action<T>? success) => successAction += success;

    public CallbackEvent(Action<T>? success, Action<string>? fail)
    {
        successAction += success;
        failAction += fail;
    }

    public CallbackEvent(Action<T>? success, Action<int, string>? failWithCode)
    {
        successAction += success;
        failCodeAction += failWithCode;
    }

    public event Action<T>? successAction;

    public event Action<string>? failAction;

    public event Action<int, string>? failCodeAction;

    /// <summary>
    /// With no subscriber the event is null and the call does nothing.
    /// </summary>
    public void onSuccess(T value) => successAction?.Invoke(value);

    public void onFail(string message) => failAction?.Invoke(message);

    public void onFailWithCode(int code, string message) => failCodeAction?.Invoke(code, message);

    /// <summary>
    /// Removal matches by delegate equality, so pass the delegate that was subscribed; one that is
    /// not found changes nothing.
    /// </summary>
    public void RemoveEvent(Action<T>? success) => successAction -= success;

    public void RemoveEvent(Action<T>? success, Action<string>? fail)
    {
        successAction -= success;
        failAction -= fail;
    }

    public void RemoveEvent(Action<T>? success, Action<int, string>? failWithCode)
    {
        successAction -= success;
        failCodeAction -= failWithCode;
    }
}
