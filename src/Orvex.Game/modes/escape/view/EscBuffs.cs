using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One pre-game buff offer of the server's configuration.</summary>
public sealed class EscBuffConfig
{
    public const int TypeBomb = 1;
    public const int TypeBlood = 2;

    /// <summary>Most bombs or life one offer gives.</summary>
    public const int MaxAmount = 10_000;

    public int id { get; init; }

    public int type { get; init; }

    public int buff { get; init; }

    public int diamond { get; init; }

    public bool isAvailable => id != 0 && type != 0;

    public bool isAdType => diamond == 0;

    public string GetBufContent() => type switch
    {
        TypeBomb => "导弹+" + buff.ToString(CultureInfo.InvariantCulture),
        TypeBlood => "生命+" + buff.ToString(CultureInfo.InvariantCulture),
        _ => "+" + buff.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Whether an offer's amount is one a battle can take: 1 to <see cref="MaxAmount"/>.</summary>
    public static bool IsSaneAmount(int amount) => amount is >= 1 and <= MaxAmount;

    /// <summary>
    /// The offer as read, or, when its amount is out of range, an unusable offer in its place (logged): the others keep
    /// their positions, which number the owned flags sent to the match server. Every reader of offers calls it.
    /// </summary>
    public static EscBuffConfig Bounded(EscBuffConfig offer)
    {
        if (!offer.isAvailable || IsSaneAmount(offer.buff))
        {
            return offer;
        }
        Log.w("EscBuffConfig", "offer " + offer.id + " refused: amount " + offer.buff + " is outside 1 to " + MaxAmount);
        return new EscBuffConfig();
    }

    private string Key => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the logged-in user has taken this offer for the next battle.</summary>
    public bool HasBuff() => UserPrefs.GetBool(Key, false);

    public void PayedBuf() => UserPrefs.SetBool(Key, true);

    public void ClearBuff() => UserPrefs.SetBool(Key, false);
}

/// <summary>The buff offers and escape settings of the last configuration answer (empty and none before it).</summary>
public interface IEscBuffConfigSource
{
    IReadOnlyList<EscBuffConfig> EscBuffs { get; }

    EscConfig? EscConfig { get; }

    /// <summary>The escape-buff switch of the manifest.</summary>
    bool ShowEscBuff { get; }
}

/// <summary>Whether the lobby shows the video guide: the user's guide style is 2.</summary>
public static class EscConfigHelper
{
    public static bool ShowGuideVideo(IEscBuffConfigSource source) => source.EscConfig?.guide_style == 2;
}

/// <summary>The taken buffs as the match server receives them with the player's attributes.</summary>
public sealed class EscBuffInfo
{
    public int bomb_count { get; set; }

    public int life_value { get; set; }

    public string? buff_info { get; set; }

    /// <summary>Sums the owned offers' amounts and lists each available offer's owned flag by its 1-based position.</summary>
    public static EscBuffInfo GetEscBuffInfo(IEscBuffConfigSource source)
    {
        var info = new EscBuffInfo();
        if (!source.ShowEscBuff)
        {
            return info;
        }
        try
        {
            var json = new JsonObject();
            var list = source.EscBuffs;
            for (var i = 0; i < list.Count; i++)
            {
                var offer = list[i];
                if (offer is null || !offer.isAvailable)
                {
                    continue;
                }
                var owned = offer.HasBuff();
                if (owned && EscBuffConfig.IsSaneAmount(offer.buff))
                {
                    if (offer.type == EscBuffConfig.TypeBlood)
                    {
                        info.life_value = AddCapped(info.life_value, offer.buff);
                    }
                    else if (offer.type == EscBuffConfig.TypeBomb)
                    {
                        info.bomb_count = AddCapped(info.bomb_count, offer.buff);
                    }
                }
                json["has_buff_" + (i + 1).ToString(CultureInfo.InvariantCulture)] = owned;
            }
            info.buff_info = json.ToJsonString();
        }
        catch (Exception ex)
        {
            Log.e("EscBuffInfo", ex.ToString());
        }
        return info;
    }

    // However many offers a list holds, a total stays a positive 32-bit number.
    private static int AddCapped(int total, int amount)
    {
        var sum = (long)total + amount;
        return sum > int.MaxValue ? int.MaxValue : (int)sum;
    }
}

/// <summary>Clears the taken buffs once a battle has loaded: a buff serves exactly one battle.</summary>
public static class EscBuffHelper
{
    public static void ClearBuff(IEscBuffConfigSource source)
    {
        if (!source.ShowEscBuff)
        {
            return;
        }
        foreach (var offer in source.EscBuffs)
        {
            if (offer is not null && offer.isAvailable)
            {
                offer.ClearBuff();
            }
        }
    }
}

/// <summary>
/// What taking a buff asks of the host and the server. Answers may come on any thread.
/// </summary>
public interface IEscBuffHost
{
    /// <summary>Whether a rewarded video ad can be shown at the placement (host command 7).</summary>
    void CanWatchVideoAd(int location, int reward, Action<bool> answer);

    /// <summary>Shows the ad (host command 8); the answer says whether it was watched to its end.</summary>
    void WatchVideoAd(int location, int reward, Action<bool> watched);

    /// <summary>Runs <paramref name="next"/> when the user's diamonds cover the price, after the host's purchase view if needed.</summary>
    void Check2PayByDiamond(int price, PaySource source, Action next);

    /// <summary>Buys the offer from the server: the new diamond balance, or the failure's message.</summary>
    void BuyEscapeBuff(int id, Action<long> success, Action<string> failure);
}

/// <summary>One buff offer slot of the lobby.</summary>
public sealed class SCEscBufItem
{
    private readonly IEscBuffHost _host;
    private readonly IViewScheduler _main;
    private readonly IEscToast _toast;
    private PendingBuy? callbackEvent;
    private bool _isMatching;
    private bool _destroyed;

    public SCEscBufItem(Transform parent, string name, IEscBuffHost host, IViewScheduler main, IEscToast toast)
    {
        _host = host;
        _main = main;
        _toast = toast;
        gameObject = EscViewKit.NewObject(name, parent);
        typeIcon = EscViewKit.NewImage("typeIcon", gameObject.transform);
        itemTv = EscViewKit.NewText("itemTv", gameObject.transform);
        adIcon = EscViewKit.NewImage("adIcon", gameObject.transform);
        appleIcon = EscViewKit.NewImage("appleIcon", gameObject.transform);
        diamondTv = EscViewKit.NewText("diamondTv", gameObject.transform);
        itemSelectedIcon = EscViewKit.NewImage("itemSelectedIcon", gameObject.transform, false);
        itemBt = EscViewKit.NewButton("itemBt", gameObject.transform);
        itemBt.onClick.AddListener(OnClick);
    }

    public GameObject gameObject { get; }

    public Text itemTv { get; }

    /// <summary>The picture of the offer's kind (bombs or life), from <see cref="TypeSprites"/> when given.</summary>
    public Image typeIcon { get; }

    /// <summary>The pictures of the offer kinds by type; null keeps the icon as it is.</summary>
    public Func<int, Sprite?>? TypeSprites { get; set; }

    /// <summary>The card's background pictures, not owned and owned; null keeps the card as it is.</summary>
    public (Sprite? Normal, Sprite? Owned)? CardSprites { get; set; }

    public Image adIcon { get; }

    public Image appleIcon { get; }

    public Text diamondTv { get; }

    public Image itemSelectedIcon { get; }

    public Button itemBt { get; }

    public EscBuffConfig? buffConfig { get; private set; }

    public bool IsAlive => !_destroyed && gameObject;

    public void Refresh(EscBuffConfig? offer, bool isMatching)
    {
        buffConfig = offer;
        _isMatching = isMatching;
        if (offer is null || !offer.isAvailable)
        {
            gameObject.SetActive(false);
            return;
        }
        itemTv.text = offer.GetBufContent();
        if (TypeSprites is not null)
        {
            typeIcon.sprite = TypeSprites(offer.type);
        }
        if (offer.isAdType)
        {
            RefreshAdItem(offer);
            return;
        }
        CheckBufStatus(offer);
        adIcon.gameObject.SetActive(false);
        appleIcon.gameObject.SetActive(true);
        diamondTv.text = offer.diamond.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the owned mark; the slot takes clicks only when not owned and the lobby is not matching.</summary>
    public bool CheckBufStatus(EscBuffConfig offer)
    {
        var owned = offer.HasBuff();
        itemSelectedIcon.gameObject.SetActive(owned);
        if (CardSprites is { } card && itemBt.image is { } face)
        {
            face.sprite = owned ? card.Owned : card.Normal;
        }
        itemBt.interactable = !owned && !_isMatching;
        return owned;
    }

    private void RefreshAdItem(EscBuffConfig offer)
    {
        if (CheckBufStatus(offer))
        {
            ShowAdLook();
            return;
        }
        gameObject.SetActive(false);
        _host.CanWatchVideoAd(ADLocation.ESCAPE_BUF, ADReward.ESCAPE_BUF, yes =>
        {
            if (!yes)
            {
                return;
            }
            _main.Post(() =>
            {
                // Only the answer for the offer still shown counts.
                if (IsAlive && ReferenceEquals(buffConfig, offer))
                {
                    gameObject.SetActive(true);
                    ShowAdLook();
                }
            });
        });
    }

    private void ShowAdLook()
    {
        adIcon.gameObject.SetActive(true);
        appleIcon.gameObject.SetActive(false);
        diamondTv.text = string.Empty;
    }

    /// <summary>Takes the offer: by ad, or paid with diamonds through the host and the server.</summary>
    public void OnClick()
    {
        var offer = buffConfig;
        if (offer is null || !IsAlive)
        {
            return;
        }
        if (offer.isAdType)
        {
            _host.WatchVideoAd(ADLocation.ESCAPE_BUF, ADReward.ESCAPE_BUF, watched =>
            {
                if (!watched)
                {
                    return;
                }
                _main.Post(() =>
                {
                    if (IsAlive)
                    {
                        offer.PayedBuf();
                        Refresh(offer, false);
                    }
                });
            });
            return;
        }
        var pending = new PendingBuy(this, offer);
        callbackEvent = pending;
        _host.Check2PayByDiamond(offer.diamond, PaySource.ESCAPE_BUFF, () => _host.BuyEscapeBuff(offer.id, pending.Success, pending.Failure));
    }

    /// <summary>The slot is going away: a purchase answer that comes later changes nothing.</summary>
    public void Destroy()
    {
        _destroyed = true;
        callbackEvent?.Detach();
        callbackEvent = null;
        EngineObject.Destroy(gameObject);
    }

    /// <summary>The pending purchase's handlers, detached when the slot is destroyed.</summary>
    private sealed class PendingBuy(SCEscBufItem owner, EscBuffConfig offer)
    {
        private SCEscBufItem? _owner = owner;

        public void Detach() => _owner = null;

        public void Success(long balance)
        {
            var o = _owner;
            o?._main.Post(() =>
            {
                if (_owner is { IsAlive: true } slot)
                {
                    offer.PayedBuf();
                    slot.Refresh(offer, false);
                }
            });
        }

        public void Failure(string message)
        {
            var o = _owner;
            o?._main.Post(() =>
            {
                if (_owner is not null)
                {
                    _owner._toast.Show(EscViewKit.Fit(message, EscViewKit.TipsMaxChars));
                }
            });
        }
    }
}

/// <summary>The lobby's reward dialog: a picture with a close button.</summary>
public sealed class SCEscRewardDialog
{
    private SCEscRewardDialog(Transform parent)
    {
        gameObject = EscViewKit.NewObject("EscRewardDialog", parent);
        rewardContent = EscViewKit.NewImage("rewardContent", gameObject.transform);
        closeBt = EscViewKit.NewButton("closeBt", gameObject.transform);
        closeBt.onClick.AddListener(HiddenView);
    }

    public GameObject gameObject { get; }

    public Image rewardContent { get; }

    public Button closeBt { get; }

    public static SCEscRewardDialog Show(Transform parent) => new(parent);

    public void HiddenView() => EngineObject.Destroy(gameObject);
}
