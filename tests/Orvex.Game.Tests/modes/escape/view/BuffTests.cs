/*
 * Tests the sale of escape buffs from the shop slot down to the stored ownership and the totals
 * for the match server. A slot gets an offer through Refresh; a click then goes to
 * StandInBuffHost, which logs each call and answers at once or on Release. The slot applies ad
 * answers through the stepped scheduler, so tests call RunDue before they check the outcome.
 * Ownership lives in PrefsStore per user, and EscBuffInfo reads it back to add up the owned
 * amounts.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>Stands in for the host's ads and purchase view and for the server's buff sale; answers wait until released.</summary>
public sealed class StandInBuffHost : IEscBuffHost
{
    public readonly List<string> Calls = new();
    public bool AdAvailable = true;
    public bool AdWatched = true;
    public long Diamonds;
    /// <summary>
    /// A negative value means that the purchase view is closed without buying; zero or more becomes
    /// the new balance.
    /// </summary>
    public long TopUpTo = -1;
    /// <summary>
    /// A text here makes the sale fail with that message; null lets it succeed.
    /// </summary>
    public string? SaleFailure;
    public readonly List<Action> Held = new();

    /// <summary>Holds every answer until <see cref="Release"/> (as a host answering later would).</summary>
    public bool Hold;

    public void CanWatchVideoAd(int location, int reward, Action<bool> answer)
    {
        Calls.Add($"can_ad {location} {reward}");
        // AdAvailable is read when the answer runs, so under Hold it is the value at release time
        // that counts.
        Answer(() => answer(AdAvailable));
    }

    public void WatchVideoAd(int location, int reward, Action<bool> watched)
    {
        Calls.Add($"watch_ad {location} {reward}");
        Answer(() => watched(AdWatched));
    }

    /// <summary>
    /// Goes on to next only if the balance covers the price, if need be after one top-up. With 5
    /// diamonds, a price of 20 and TopUpTo 30, the log gets both check_pay and purchase_view before
    /// next runs. If the balance is still short, next is never called, and no failure is reported.
    /// This step ignores Hold.
    /// </summary>
    public void Check2PayByDiamond(int price, PaySource source, Action next)
    {
        Calls.Add($"check_pay {price} {source.source}");
        if (Diamonds < price && TopUpTo >= 0)
        {
            Calls.Add("purchase_view");
            Diamonds = TopUpTo;
        }
        if (Diamonds >= price)
        {
            next();
        }
    }

    public void BuyEscapeBuff(int id, Action<long> success, Action<string> failure)
    {
        Calls.Add($"buy {id}");
        Answer(() =>
        {
            if (SaleFailure is not null)
            {
                failure(SaleFailure);
            }
            else
            {
                success(Diamonds);
            }
        });
    }

    public void Release()
    {
        // The copy keeps the loop valid if an answer adds to Held while it runs.
        foreach (var a in Held.ToList())
        {
            a();
        }
        Held.Clear();
    }

    private void Answer(Action a)
    {
        if (Hold)
        {
            Held.Add(a);
        }
        else
        {
            a();
        }
    }
}

/// <summary>
/// Offers and EscBuffs are the same list, so a test can add offers after handing the config over.
/// The buff switch is on unless a test turns it off.
/// </summary>
public sealed class StandInBuffConfig : IEscBuffConfigSource
{
    public List<EscBuffConfig> Offers { get; } = new();

    public IReadOnlyList<EscBuffConfig> EscBuffs => Offers;

    public EscConfig? EscConfig { get; set; }

    public bool ShowEscBuff { get; set; } = true;
}

[Collection(SimulationCollection.Name)]
public sealed class BuffTests : ViewTestBase
{
    private readonly MemoryPrefs _prefs = new();
    private readonly StandInBuffHost _host = new();
    private readonly SteppedScheduler _main = new();
    private readonly RecordingToast _toast = new();
    private readonly SCEscBufItem _slot;

    public BuffTests()
    {
        PrefsStore.Current = _prefs;
        UserPrefs.CurrentUserId = () => "u1";
        _slot = new SCEscBufItem(Root.transform, "escBufItem1", _host, _main, _toast);
    }

    public override void Dispose()
    {
        PrefsStore.Current = null!;
        UserPrefs.CurrentUserId = () => null;
        base.Dispose();
    }

    private static EscBuffConfig Paid(int id = 7, int price = 20) => new() { id = id, type = EscBuffConfig.TypeBomb, buff = 2, diamond = price };

    /// <summary>
    /// A price of 0 makes this an ad offer: the slot shows the ad icon in place of the apple and
    /// leaves the price empty.
    /// </summary>
    private static EscBuffConfig Ad(int id = 8) => new() { id = id, type = EscBuffConfig.TypeBlood, buff = 5, diamond = 0 };

    /// <summary>
    /// Type 5 has no name of its own, so its label falls back to the bare amount.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "导弹+3")]
    [InlineData(2, 10, "生命+10")]
    [InlineData(5, 4, "+4")]
    public void TheLabelNamesTheKindAndAmount(int type, int buff, string label) =>
        Assert.Equal(label, new EscBuffConfig { id = 1, type = type, buff = buff }.GetBufContent());

    public static TheoryData<long, long, string?, string, bool, string> PaidFlows => new()
    {
        // diamonds, top-up by the purchase view (-1: closed without), server failure, host calls, owned after, toast
        { 50, -1, null, "check_pay 20 23|buy 7", true, "" },
        { 5, 30, null, "check_pay 20 23|purchase_view|buy 7", true, "" },
        { 5, -1, null, "check_pay 20 23", false, "" },
        { 50, -1, "余额不足", "check_pay 20 23|buy 7", false, "余额不足" },
    };

    /// <summary>
    /// A refused or unaffordable purchase must leave the button clickable for another try, while a
    /// completed one marks the slot and locks it. Only the server's failure brings up a toast; a
    /// closed purchase view stays silent.
    /// </summary>
    [Theory]
    [MemberData(nameof(PaidFlows))]
    public void APaidOfferIsBoughtThroughTheHostAndTheServer(long diamonds, long topUp, string? failure, string calls, bool owned, string toast)
    {
        _host.Diamonds = diamonds;
        _host.TopUpTo = topUp;
        _host.SaleFailure = failure;
        var offer = Paid();
        _slot.Refresh(offer, false);
        Assert.Equal(("导弹+2", "20", true, false), (_slot.itemTv.text, _slot.diamondTv.text, _slot.appleIcon.gameObject.activeSelf, _slot.adIcon.gameObject.activeSelf));
        Assert.True(_slot.itemBt.interactable);

        _slot.OnClick();
        _main.RunDue();

        Assert.Equal(calls, string.Join('|', _host.Calls));
        Assert.Equal(owned, offer.HasBuff());
        Assert.Equal(owned, _slot.itemSelectedIcon.gameObject.activeSelf);
        Assert.Equal(!owned, _slot.itemBt.interactable);
        Assert.Equal(toast, string.Join('|', _toast.Shown));
        // The flag is stored under the user id followed by the offer id: "u1" and 7 give "u17".
        Assert.Equal(owned, _prefs.GetInt("u17", 0) == 1);
    }

    public static TheoryData<bool, bool, bool, bool> AdFlows => new()
    {
        // ad available, ad watched to the end, slot shown, owned after a click
        { true, true, true, true },
        { true, false, true, false },
        { false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(AdFlows))]
    public void AnAdOfferShowsOnlyWhenAnAdCanPlayAndIsEarnedByWatchingIt(bool available, bool watched, bool shown, bool owned)
    {
        _host.AdAvailable = available;
        _host.AdWatched = watched;
        var offer = Ad();
        _slot.Refresh(offer, false);
        Assert.False(_slot.gameObject.activeSelf);
        _main.RunDue();
        Assert.Equal(shown, _slot.gameObject.activeSelf);
        Assert.Equal($"can_ad {ADLocation.ESCAPE_BUF} {ADReward.ESCAPE_BUF}", _host.Calls[0]);
        // A hidden slot offers nothing to click, so the row without an available ad ends here.
        if (!shown)
        {
            return;
        }
        Assert.Equal(("生命+5", "", true, false), (_slot.itemTv.text, _slot.diamondTv.text, _slot.adIcon.gameObject.activeSelf, _slot.appleIcon.gameObject.activeSelf));

        _slot.OnClick();
        _main.RunDue();
        Assert.Equal(owned, offer.HasBuff());
        Assert.Equal(owned, _slot.itemSelectedIcon.gameObject.activeSelf);
    }

    [Fact]
    public void AnOwnedAdOfferShowsItsMarkWithoutAskingTheHost()
    {
        var offer = Ad();
        offer.PayedBuf();
        // No RunDue follows: an owned offer needs no answer from the host and has to be visible
        // straight away.
        _slot.Refresh(offer, false);
        Assert.Empty(_host.Calls);
        Assert.True(_slot.gameObject.activeSelf);
        Assert.Equal(("", true, true, false), (_slot.diamondTv.text, _slot.adIcon.gameObject.activeSelf, _slot.itemSelectedIcon.gameObject.activeSelf, _slot.itemBt.interactable));
    }

    [Fact]
    public void WhileMatchingAnUnownedOfferIsShownButTakesNoClicks()
    {
        // The second argument says whether matching is under way. It blocks the button only, and a
        // later Refresh with false frees it again.
        _slot.Refresh(Paid(), true);
        Assert.True(_slot.gameObject.activeSelf);
        Assert.False(_slot.itemBt.interactable);
        _slot.Refresh(Paid(), false);
        Assert.True(_slot.itemBt.interactable);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void AnUnusableOfferHidesItsSlot(int id, int type)
    {
        // The price of 3 rules out the ad path, so the slot is hidden because of the zero id or
        // type and not because it waits for an ad.
        _slot.Refresh(new EscBuffConfig { id = id, type = type, buff = 1, diamond = 3 }, false);
        Assert.False(_slot.gameObject.activeSelf);
    }

    [Fact]
    public void APurchaseAnswerAfterTheSlotIsGoneChangesNothing()
    {
        _host.Diamonds = 100;
        // The balance check is not held, so the click gets as far as the sale, whose answer then
        // waits until the slot has been destroyed.
        _host.Hold = true;
        var offer = Paid();
        _slot.Refresh(offer, false);
        _slot.OnClick();
        _slot.Destroy();
        _host.Release();
        _main.RunDue();
        Assert.False(offer.HasBuff());
    }

    [Fact]
    public void TheOwnedFlagsBelongToTheUser()
    {
        var offer = Paid();
        offer.PayedBuf();
        UserPrefs.CurrentUserId = () => "u2";
        Assert.False(offer.HasBuff());
        UserPrefs.CurrentUserId = () => "u1";
        Assert.True(offer.HasBuff());
    }

    [Fact]
    public void TheBuffInfoSumsOwnedOffersAndKeepsPositionsOfUnusableOnes()
    {
        var config = new StandInBuffConfig();
        config.Offers.AddRange([
            new EscBuffConfig { id = 1, type = 1, buff = 1, diamond = 5 },
            new EscBuffConfig { id = 0, type = 1, buff = 9, diamond = 5 },
            new EscBuffConfig { id = 3, type = 1, buff = 2 },
            new EscBuffConfig { id = 4, type = 2, buff = 30, diamond = 5 },
            new EscBuffConfig { id = 5, type = 2, buff = 7, diamond = 5 },
        ]);
        config.Offers[0].PayedBuf();
        config.Offers[1].PayedBuf();
        config.Offers[2].PayedBuf();
        config.Offers[3].PayedBuf();

        var info = EscBuffInfo.GetEscBuffInfo(config);
        // Bombs are 1 + 2 = 3 and life is 30. The offer with id 0 adds nothing although it was
        // marked as paid, and it gets no flag, so has_buff_2 is missing. The last offer is usable
        // but not owned: it has a false flag and no share in the sum.
        Assert.Equal((3, 30), (info.bomb_count, info.life_value));
        Assert.Equal("{\"has_buff_1\":true,\"has_buff_3\":true,\"has_buff_4\":true,\"has_buff_5\":false}", info.buff_info);

        EscBuffHelper.ClearBuff(config);
        var after = EscBuffInfo.GetEscBuffInfo(config);
        Assert.Equal((0, 0), (after.bomb_count, after.life_value));

        // An empty list of offers gives an empty JSON object, while the switch turned off gives
        // null.
        Assert.Equal("{}", EscBuffInfo.GetEscBuffInfo(new StandInBuffConfig()).buff_info);
        Assert.Null(EscBuffInfo.GetEscBuffInfo(new StandInBuffConfig { ShowEscBuff = false }).buff_info);
    }

    [Fact]
    public void HostileAmountsNeverReachTheMatchServer()
    {
        // Offers that no reader bounded: two of 2^31 - 1 bombs summed to -2, and -5 life was sent as -5.
        var config = new StandInBuffConfig();
        config.Offers.AddRange([
            new EscBuffConfig { id = 1, type = 1, buff = int.MaxValue },
            new EscBuffConfig { id = 2, type = 1, buff = int.MaxValue },
            new EscBuffConfig { id = 3, type = 2, buff = -5 },
            new EscBuffConfig { id = 4, type = 1, buff = 3 },
        ]);
        config.Offers.ForEach(o => o.PayedBuf());
        var info = EscBuffInfo.GetEscBuffInfo(config);
        // Only the last offer counts. Amounts out of range are skipped and not clamped, since a
        // clamped one would raise the 3. All four offers are owned, so ownership is not what keeps
        // them out.
        Assert.Equal((3, 0), (info.bomb_count, info.life_value));
    }
}
