using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the API's JSON keys

/// <summary>The server's result of an escape battle; the own result brings the user's standing up to date.</summary>
public static class ScoreApi
{
    private const string TAG = "ScoreApi";

    public static void GetEscResult(string uid, CallbackEvent<EscGameOverResult> callback)
    {
        HttpBuilder.newBuilder(UrlConfig.GET_ESC_RESULT)
            .AddParam("target_uid", uid)
            .AddParam("rid", GameStatus.gameInfo.rid.ToString(CultureInfo.InvariantCulture))
            .Post(result =>
            {
                Log.i(TAG, "GetEscResult = " + HostLog.Mask(result.Result));
                var response = result.GetDefaultResponse<EscGameOverResult>();
                if (!response.IsSuccess || response.data is not { } data)
                {
                    // An envelope of code 200 without a result is a failure too: the panel hears one way or the other.
                    callback.onFail(response.IsSuccess ? NetText.ProcessFailedMsg : response.message ?? "");
                    return;
                }
                callback.onSuccess(data);
                if (string.Equals(uid, UserInfo.Uid, StringComparison.Ordinal))
                {
                    UserInfo.EscAccPoint = data.total_acc_point;
                    UserInfo.SnakeCoin += data.snake_coin;
                    UserInfo.EscLevel = data.rated_level;
                    PlatformUtil.RefreshUserCurrency(UserInfo.SnakeCoin, CurrencyType.COLORFUL_BEAN);
                }
            });
    }
}
