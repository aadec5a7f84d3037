using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The battle result from the lobby server ("score_api/get_escape_result"). For the offline battle, or without a
/// server, it answers at once with what the client itself knows of the battle (place, kills, hits, survival time) and
/// no rewards, which an offline battle does not earn.
/// </summary>
public sealed class HttpEscResultService(Func<string, EscGameOverResult?> offline) : IEscResultService
{
    public IEscResultRequest GetEscResult(string uid, Action<EscGameOverResult> onResult, Action<string> onError)
    {
        var request = new Request();
        if (OLGameConfig.is_single_mode || !WebApi.HttpClient.IsServerAddress(WebApi.UrlConfig.GET_ESC_RESULT))
        {
            if (offline(uid) is { } known)
            {
                onResult(known);
            }
            else
            {
                onError("no result for this player");
            }
            return request;
        }
        WebApi.ScoreApi.GetEscResult(uid, new WebApi.CallbackEvent<EscGameOverResult>(
            result =>
            {
                if (!request.Cancelled)
                {
                    onResult(result);
                }
            },
            message =>
            {
                if (!request.Cancelled)
                {
                    onError(message);
                }
            }));
        return request;
    }

    /// <summary>
    /// A local result from the game-end record: the client's numbers, no rewards. The survival time is cut to the
    /// whole seconds the panel showed first (a server's time is rounded up), so the local result does not add one.
    /// </summary>
    public static EscGameOverResult FromGameEnd(IEventGameEnd e) => new()
    {
        rank = e.rank,
        kill = e.killCount,
        hit = e.hitCount,
        survival_time = e.survivalTimeMilliseconds / 1000 * 1000,
    };

    private sealed class Request : IEscResultRequest
    {
        public bool Cancelled { get; private set; }

        public void Cancel() => Cancelled = true;
    }
}
