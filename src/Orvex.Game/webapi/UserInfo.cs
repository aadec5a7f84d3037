namespace Orvex.Game.WebApi;

/// <summary>The device user.</summary>
public static class UserInfo
{
    private static string _uid = "";

    /// <summary>The device user's id; empty before login. A battle's setup takes it as its own snake's id.</summary>
    public static string Uid
    {
        get => _uid;
        set => _uid = value ?? "";
    }

    /// <summary>The session id: a secret, never logged.</summary>
    public static string Sid = "";

    public static string Nickname = "";

    /// <summary>The diamond balance (currency 2).</summary>
    public static long Diamond;

    public static long SnakeCoin;

    public static int SkinId;

    /// <summary>The kill-effect id.</summary>
    public static int KsId;

    /// <summary>The nickname under the name the match requests use: the same value as <see cref="Nickname"/>.</summary>
    public static string Name
    {
        get => Nickname;
        set => Nickname = value ?? "";
    }

    /// <summary>The kill-effect id under the name the match requests use: the same value as <see cref="KsId"/>.</summary>
    public static int KillEffectId
    {
        get => KsId;
        set => KsId = value;
    }

    public static string SkinImgUrl = "";

    /// <summary>The chosen skin's picture under its other name: the same value as <see cref="SkinImgUrl"/>.</summary>
    public static string SkinUrl
    {
        get => SkinImgUrl;
        set => SkinImgUrl = value ?? "";
    }

    /// <summary>The escape rank score.</summary>
    public static long EscAccPoint;

    public static int EscLevel;

    public static int TeamSuitId;

    /// <summary>
    /// The diamond balance becomes the count; the host is told (command 10, currency 2) and "refresh_currency" is
    /// broadcast.
    /// </summary>
    public static void UpdateDiamond(int count)
    {
        Diamond = count;
        Host.PlatformUtil.RefreshUserCurrency(Diamond, CurrencyType.APPLE);
        Foundation.Messenger.Broadcast(Foundation.MessengerEvents.RefreshCurrency);
    }

    /// <summary>Copies every field of the host's user record; nothing happens without one.</summary>
    public static void SetParams(Host.UserModel? model)
    {
        if (model is null)
        {
            return;
        }
        Uid = model.uid ?? "";
        Sid = model.sid ?? "";
        Nickname = model.nickname ?? "";
        Diamond = model.diamond;
        SnakeCoin = model.snake_coin;
        SkinId = model.skin_id;
        KsId = model.ks_id;
        SkinImgUrl = model.skin_img_url ?? "";
        EscAccPoint = model.esc_acc_point;
        EscLevel = model.esc_level;
        TeamSuitId = model.team_suit_id;
    }
}
