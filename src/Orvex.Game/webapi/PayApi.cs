using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the API's JSON keys

/// <summary>Whether the user can pay a price, with the host's purchase dialog when the balance is short.</summary>
public static class PayApi
{
    /// <summary>Seconds the host's purchase dialog may stay without an answer before the payment counts as failed.</summary>
    public static float PurchaseTimeoutSeconds { get; set; } = 300;

    /// <summary>Diamonds (type 2) against the balance; every other currency is never enough locally.</summary>
    public static bool CheckCurrencyEnough(int currencyType, long count) =>
        currencyType == CurrencyType.APPLE && UserInfo.Diamond >= count;

    /// <summary>Stores a reported diamond balance; other currencies are not kept here.</summary>
    public static void UpdateCurrency(int currencyType, long count)
    {
        if (currencyType == CurrencyType.APPLE)
        {
            UserInfo.Diamond = count;
        }
    }

    /// <summary>
    /// True at once when the balance covers the price; otherwise the host's purchase dialog opens and the answer says
    /// whether the new balance covers it. A host that does not answer within <see cref="PurchaseTimeoutSeconds"/>
    /// gives false, and its late answer is ignored.
    /// </summary>
    public static void Check2Pay(int currencyType, int needed, PaySource source, Callback<bool> callback)
    {
        if (CheckCurrencyEnough(currencyType, needed))
        {
            callback(true);
            return;
        }
        var answered = false;
        Action timeout = () =>
        {
            if (!answered)
            {
                answered = true;
                Log.w("PayApi", "purchase dialog not answered in " + PurchaseTimeoutSeconds + " s");
                callback(false);
            }
        };
        WebRuntime.Scheduler.After(PurchaseTimeoutSeconds, timeout);
        PlatformUtil.ShowBuyArticleOrGift(needed, currencyType, source, remain =>
        {
            if (answered)
            {
                return;
            }
            answered = true;
            UpdateCurrency(currencyType, remain);
            PlatformUtil.RefreshUserInfo();
            // Only diamonds are counted locally; for another currency the host's reported count decides.
            callback(currencyType == CurrencyType.APPLE ? CheckCurrencyEnough(currencyType, needed) : remain >= needed);
        });
    }

    /// <summary>Runs <paramref name="next"/> only when the user can pay the diamonds.</summary>
    public static void Check2PayByDiamond(int price, PaySource source, Callback next) =>
        Check2Pay(CurrencyType.APPLE, price, source, ok =>
        {
            if (ok)
            {
                next();
            }
        });
}
