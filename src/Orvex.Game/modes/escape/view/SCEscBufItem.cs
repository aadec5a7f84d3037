/*
 * Shows one lobby offer and lets the player take it, by watching an ad or by paying diamonds.
 * Refresh stores the offer and sets the slot's look; OnClick reads that stored offer and starts
 * the ad or the purchase through the host. Answers are posted to the view scheduler, where the
 * offer's PayedBuf is called and Refresh draws the slot anew. Destroy must be called when the slot
 * goes, so that late answers find it gone.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One buff offer slot of the lobby.</summary>
public sealed class SCEscBufItem
{
    private readonly IEscBuffHost _host;
    private readonly IViewScheduler _main;
    private readonly IEscToast _toast;
    /// <summary>
    /// The latest diamond purchase, kept so that Destroy can detach it; ad answers check IsAlive
    /// instead.
    /// </summary>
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

    /// <summary>
    /// Does not turn a hidden slot on for a diamond offer, so the lobby activates the slot before
    /// calling this; a missing or unavailable offer turns it off.
    /// </summary>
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
        // An owned ad offer needs no ad to be ready, so it shows at once; otherwise the slot stays
        // hidden until the host answers yes.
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
            // By the time the answer runs, the slot may hold another offer or be destroyed, so the
            // checks sit inside the posted action, right before the slot changes.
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
        // An ad offer returns before the diamond check below; an ad not watched leaves the slot
        // unchanged.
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
                        // Comes before Refresh, which asks the offer's HasBuff to choose between
                        // the owned and the normal look.
                        offer.PayedBuf();
                        Refresh(offer, false);
                    }
                });
            });
            return;
        }
        // The handlers belong to this one purchase; BuyEscapeBuff runs only from the action handed
        // to Check2PayByDiamond, so a check that does not call it buys nothing.
        var pending = new PendingBuy(this, offer);
        callbackEvent = pending;
        _host.Check2PayByDiamond(offer.diamond, PaySource.ESCAPE_BUFF, () => _host.BuyEscapeBuff(offer.id, pending.Success, pending.Failure));
    }

    /// <summary>The slot is going away: a purchase answer that comes later changes nothing.</summary>
    public void Destroy()
    {
        // The flag stops ad answers that are still to come, and Detach stops those of the
        // purchase.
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
            // The owner is read here to reach the scheduler and again in the posted action, since
            // Destroy may detach it between the two.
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
                // An attached owner is enough here, as the toast does not touch the slot's own
                // objects.
                if (_owner is not null)
                {
                    _owner._toast.Show(EscViewKit.Fit(message, EscViewKit.TipsMaxChars));
                }
            });
        }
    }
}
