using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

/// <summary>The main thread as the HTTP services use it: posted actions, delayed retries and stepped tasks.</summary>
public interface IWebScheduler
{
    /// <summary>Runs the action on the main thread in a later frame.</summary>
    void Post(Action action);

    /// <summary>Runs the action on the main thread once that many seconds of game time have passed.</summary>
    void After(float seconds, Action action);

    /// <summary>Steps the task once now and then once per displayed frame on the persistent object.</summary>
    void StartTask(IEnumerator task);
}
