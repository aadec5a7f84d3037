using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the API's JSON keys

/// <summary>Single-use escape buffs bought with diamonds.</summary>
public static class PropApi
{
    /// <summary>The success callback gets the remaining diamonds, which become the user's balance.</summary>
    public static void BuyEscapeBuff(int id, CallbackEvent<int> callback)
    {
        HttpBuilder.newBuilder(UrlConfig.Buy_Escape_Buff)
            .AddParam("id", id.ToString(CultureInfo.InvariantCulture))
            .Post(result =>
            {
                var response = result.GetParloResponse<int?>("remain");
                if (!response.IsSuccess || response.data is not int remain)
                {
                    // Without "remain" the balance is unknown: it is left as it was rather than set to 0.
                    callback.onFail(response.IsSuccess ? NetText.ProcessFailedMsg : response.message ?? "");
                    return;
                }
                UserInfo.UpdateDiamond(remain);
                callback.onSuccess(remain);
            });
    }
}
