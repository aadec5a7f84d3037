/*
 * Steps the tips layer frame by frame and checks what its banners, hit banner, score tips and
 * remaining-count tip show. Messages are put into the layer's queues, and each Update with the
 * fixed frame time moves the displays on and takes waiting messages. Shortened timings keep every
 * animation to a few frames, so a test can list the look of each frame and compare whole
 * sequences. The order of messages and the number of Update calls therefore decide the expected
 * values.
 */
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using static Orvex.Game.Modes.Escape.View.EscHudEventType;

namespace Orvex.Game.Tests.Modes.Escape.View;

[Collection(SimulationCollection.Name)]
public sealed class TipsLayerTests : ViewTestBase
{
    // Binary-exact lengths and frame time: a banner lasts 4 frames, a score tip 2, the remaining tip 8.
    private const float Dt = 0.125f;
    private static readonly EscTipsTimings Timings = new() { Banner = 0.5f, HitBanner = 0.5f, SnakeTips = 0.25f, Remain = 1f, RemainChangeAt = 0.5f };

    private readonly RecordingSound _sound = new();
    private readonly SCEscTipsLayer _layer;

    /// <summary>
    /// The base constructor has already started the engine and made Root when this body runs. xUnit
    /// creates a new instance for each test, so queues and displays start empty.
    /// </summary>
    public TipsLayerTests() => _layer = new SCEscTipsLayer(Root.transform, _sound, Timings);

    /// <summary>
    /// Reduces the banner to one word per frame: "-" when hidden, otherwise the active picture,
    /// otherwise its text. Pictures are tested before the text, so a banner with an active picture
    /// is reported by that picture whatever its text field holds.
    /// </summary>
    private string BannerLook()
    {
        var b = _layer._escBannerTips;
        if (!b.isShown)
        {
            return "-";
        }
        if (b.smogAlarmTips.gameObject.activeSelf)
        {
            return "smog";
        }
        if (b.airDropPreTips.gameObject.activeSelf)
        {
            return "dropPre";
        }
        return b.airDropTurnTips.gameObject.activeSelf ? "dropTurn" : "text:" + b.bannerText.text;
    }

    [Fact]
    public void BannersPostedTogetherShowOneAfterAnotherEachForItsAnimation()
    {
        _layer.PutBannerMsg(new TestTips(EscBeforeSmog, 0, "警告！辐射将在20秒钟后扩散！"));
        _layer.PutBannerMsg(new TestTips(EscAfterSmog, 0, "辐射已开始扩散，请大家迅速撤往安全区！"));
        _layer.PutBannerMsg(new TestTips(EscAirDropTurn, 0, "神秘宝箱已出现在地图中"));
        // A null message is ignored, so the count below stays at three.
        _layer.PutBannerMsg(null);
        Assert.Equal(3, _layer.GetBannerCount());

        var looks = new List<string>();
        for (var frame = 0; frame < 13; frame++)
        {
            _layer.Update(Dt);
            looks.Add(BannerLook());
        }
        const string t = "text:辐射已开始扩散，请大家迅速撤往安全区！";
        // Each banner takes four frames of 0.125 s: it is visible after three updates, and the
        // fourth reaches 0.5 s and hides it. The next one starts on the update after that, so
        // three banners fill 12 frames and the 13th finds the queue empty.
        Assert.Equal(
            ["smog", "smog", "smog", "-", t, t, t, "-", "dropTurn", "dropTurn", "dropTurn", "-", "-"],
            looks);
    }

    /// <summary>
    /// The first three types show a picture and leave the text field empty whatever text they
    /// carry; the others show their text. Rich text is off, so the tags in the bold case appear as
    /// typed.
    /// </summary>
    [Theory]
    [InlineData(EscBeforeSmog, "any text", "smog", "")]
    [InlineData(EscAirDropAlarm, "15s后将出现神秘宝箱", "dropPre", "")]
    [InlineData(EscAirDropTurn, "x", "dropTurn", "")]
    [InlineData(EscAfterSmog, "辐射已开始扩散", "text:辐射已开始扩散", "辐射已开始扩散")]
    [InlineData(EscGamerNumChange, "<b>bold</b>", "text:<b>bold</b>", "<b>bold</b>")]
    public void ABannerShowsItsPictureOrItsTextAsPlainText(int type, string tips, string look, string text)
    {
        _layer.PutBannerMsg(new TestTips(type, 0, tips));
        _layer.Update(Dt);
        Assert.Equal(look, BannerLook());
        Assert.Equal(text, _layer._escBannerTips.bannerText.text);
        Assert.False(_layer._escBannerTips.bannerText.supportRichText);
    }

    [Fact]
    public void AnOverlongBannerIsCutToItsField()
    {
        // The ellipsis counts towards the limit: the 100 characters become exactly TipsMaxChars
        // with the ellipsis as the last one.
        _layer.PutBannerMsg(new TestTips(EscAfterSmog, 0, new string('长', 100)));
        _layer.Update(Dt);
        var shown = _layer._escBannerTips.bannerText.text;
        Assert.Equal(EscViewKit.TipsMaxChars, shown.Length);
        Assert.EndsWith("…", shown);
    }

    /// <summary>
    /// An own kill record picks its icon by is_hit, and one that hurts the player shows either the
    /// smog picture or the killer's name. The last two rows stay hidden: being hit without dying,
    /// and a kill between two other snakes.
    /// </summary>
    public static TheoryData<TestKill, bool, string, string, bool, string> HitCases => new()
    {
        // kill, shown, icon (or "" when hidden), hit name, smog picture, defeat nick
        { new TestKill(0, "me", "other", is_self_kill: true, is_hit: true), true, "hitTexture", "other", false, "" },
        { new TestKill(0, "me", "other", is_self_kill: true, is_hit: false), true, "killTexture", "other", false, "" },
        { new TestKill(0, null, "me", is_smog_kill: true, is_self_hurt: true), true, "", "", true, "" },
        { new TestKill(0, "killer", "me", is_self_hurt: true), true, "", "", false, "killer" },
        { new TestKill(0, "killer", "me", is_self_hurt: true, is_hit: true), false, "", "", false, "" },
        { new TestKill(0, "a", "b"), false, "", "", false, "" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void TheHitBannerShowsOwnHitsKillsAndDefeatCausesOnly(TestKill kill, bool shown, string icon, string name, bool smog, string defeatNick)
    {
        _layer.PutHitBannerMsg(kill);
        _layer.Update(Dt);
        var h = _layer._escHitBannerTips;
        Assert.Equal(shown, h.isShown);
        // The message is taken from the queue even when nothing is shown for it, so a record that
        // concerns others cannot hold up the next one.
        Assert.Equal(0, _layer.GetHitBannerCount());
        if (!shown)
        {
            return;
        }
        Assert.Equal(icon != "", h.tipsIcon.gameObject.activeSelf);
        if (icon != "")
        {
            Assert.Equal(icon, h.tipsIconKind);
        }
        Assert.Equal(name, h.hitName.text);
        var cause = h.defeatCausesTips;
        Assert.Equal(smog || defeatNick != "", cause.gameObject.activeSelf);
        Assert.Equal(smog, cause.smogHeart.gameObject.activeSelf);
        Assert.Equal(defeatNick, cause.nickName.text);
    }

    /// <summary>
    /// Checks the layout through the space between the two fixed texts, since the smog picture has
    /// a set width while a nickname's width depends on its characters.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "一个很长很长的名字")]
    public void TheDefeatCauseSitsBetweenItsTextsAtItsWidth(bool smog, string nick)
    {
        var cause = _layer._escHitBannerTips.defeatCausesTips;
        EscScreenLayouts.LayoutDefeatCauses(cause, _ => null);
        if (smog)
        {
            cause.ShowSmogKill();
        }
        else
        {
            cause.SetNickName(nick);
        }
        // Both helpers work out a text's edge as its position plus or minus half its width, which
        // holds for a centred pivot.
        float Right(Text t) => t.rectTransform.anchoredPosition.X + (t.rectTransform.sizeDelta.X / 2f);
        float Left(Text t) => t.rectTransform.anchoredPosition.X - (t.rectTransform.sizeDelta.X / 2f);
        var gap = Left(cause.after!) - Right(cause.before!);
        Assert.Equal(SCDefeatCausesTips.Before, cause.before!.text);
        Assert.Equal(SCDefeatCausesTips.After, cause.after!.text);
        // The inner edges lie equally far from the centre on either side, so the whole line stays
        // centred whatever stands between them.
        Assert.Equal(-Right(cause.before!), Left(cause.after!), 3);
        if (smog)
        {
            Assert.NotNull(cause.smogHeart.sprite);
            // The picture is 48 wide with one Gap on each side.
            Assert.Equal(48 + (2 * SCDefeatCausesTips.Gap), gap, 3);
        }
        else
        {
            // The measured nickname width is not fixed here, only bounded: at least the two gaps,
            // at most the full name field plus the two gaps.
            Assert.InRange(gap, 2 * SCDefeatCausesTips.Gap, cause.nickName.rectTransform.sizeDelta.X + (2 * SCDefeatCausesTips.Gap));
        }
    }

    [Fact]
    public void OtherSnakesKillsAreUsedUpOnePerFrameWithoutShowing()
    {
        for (var i = 0; i < 3; i++)
        {
            _layer.PutHitBannerMsg(new TestKill(0, "a" + i, "b" + i));
        }
        // One record is used up per update, so the count goes 2, 1, 0 while the banner stays
        // hidden.
        for (var frame = 1; frame <= 3; frame++)
        {
            _layer.Update(Dt);
            Assert.Equal(3 - frame, _layer.GetHitBannerCount());
            Assert.False(_layer._escHitBannerTips.isShown);
        }
    }

    /// <summary>
    /// Empty and null scores are dropped and the hit reward goes to a display of its own, so two
    /// score messages wait. The leading sign of a score selects the deduction or the award
    /// animation.
    /// </summary>
    [Fact]
    public void ScoreTipsPlayTheirAnimationsOnTwoDisplays()
    {
        _layer.PutSnakeScoreMsg("-12");
        _layer.PutSnakeScoreMsg("+12");
        _layer.PutSnakeScoreMsg("");
        _layer.PutSnakeScoreMsg(null);
        _layer.PutHitRewardMsg("击中奖励+12");
        Assert.Equal(2, _layer.GetSnakeMsgCount());

        _layer.Update(Dt);
        Assert.Equal(("-12", SCEscSnakeTips.SnakeTipsDeduction), (_layer._escSnakeTips.tips.text, _layer._escSnakeTips.Animator.State));
        Assert.Equal(("击中奖励+12", SCEscSnakeTips.SnakeTipsHitAwarded), (_layer._escSnakeHitReward.tips.text, _layer._escSnakeHitReward.Animator.State));
        // A score tip lasts two frames, so this update ends "-12" and "+12" still waits. The
        // update after it starts "+12", which leaves both queues empty, and reading an empty queue
        // gives an empty string.
        _layer.Update(Dt);
        Assert.Equal(1, _layer.GetSnakeMsgCount());
        _layer.Update(Dt);
        Assert.Equal(("+12", SCEscSnakeTips.SnakeTipsAwarded), (_layer._escSnakeTips.tips.text, _layer._escSnakeTips.Animator.State));
        Assert.Equal("", _layer.GetSnakeScoreMsg());
        Assert.Equal("", _layer.GetSnakeHitRewardMsg());
    }

    [Fact]
    public void RemainingCountsArrivingTogetherSpeedUpWhileOthersWait()
    {
        var r = _layer._escRemainTips;
        // A marker text that the first message must replace, since that message brings a total of
        // 15.
        r.allCount.text = "scene";
        _layer.PutRemainTips(new TestGamerNum(0, 14, 15));
        _layer.PutRemainTips(new TestGamerNum(0, 13, 15));
        _layer.PutRemainTips(new TestGamerNum(0, 12, 15));

        var trace = new List<string>();
        for (var frame = 0; frame < 30; frame++)
        {
            _layer.Update(Dt);
            // Records the number together with the animation speed, because the speed-up can be
            // seen only in the speed and not in the text.
            trace.Add(r.IsShow ? r.remainCount.text + "@" + r._animator.speed : "-");
        }
        // 14 starts at speed 1 and is sped up from the next frame; each number changes halfway through its animation,
        // the previous one staying until then; 13 starts at speed 1 and is sped up because 12 waits.
        Assert.Equal(["@1", "@1.5", "14@1.5", "14@1.5"], trace[..4]);
        var firstGap = trace.IndexOf("-");
        // The second tip opens with the old number 14 at normal speed and is sped up one frame
        // later.
        Assert.Equal(["14@1", "14@1.5"], trace[(firstGap + 1)..(firstGap + 3)]);
        Assert.Contains("13@1.5", trace);
        var last = trace.FindLastIndex(s => s.StartsWith("12", StringComparison.Ordinal));
        // Nothing waits behind 12, so its animation is still at normal speed at the end.
        Assert.Equal("12@1", trace[last]);
        Assert.Equal("-", trace[^1]);
        Assert.Equal("/ 15", r.allCount.text);
        Assert.Equal(3, _sound.Calls.Count(c => c.EndsWith("esc_weed_out", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A total of zero is not written to the label, so the text set beforehand survives the update.
    /// </summary>
    [Fact]
    public void AFirstTotalOfZeroLeavesTheSceneTotal()
    {
        var r = _layer._escRemainTips;
        r.allCount.text = "/ 8";
        _layer.PutRemainTips(new TestGamerNum(0, 5, 0));
        _layer.Update(Dt);
        Assert.Equal("/ 8", r.allCount.text);
    }
}
