/*
 * Covers the time texts of TimeUtil and the way ServerTimeUtil estimates the server clock from
 * request samples. A sample holds the server's seconds and the device's start and end
 * milliseconds; from it come deltaTime in seconds and lastRequestTime, half the round trip in
 * milliseconds. Both are static, so the constructor and Dispose reset them around each test case,
 * and the device clock is pinned where a reading must be exact.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class TimeUtilTests : IDisposable
{
    public TimeUtilTests() => ServerTimeUtil.ResetForTests();

    public void Dispose()
    {
        TestClock.Restore();
        ServerTimeUtil.ResetForTests();
    }

    /// <summary>
    /// 3725 is 1 h 2 min 5 s and loses its hour. For -5 the minutes are 0 and the sign stays with
    /// the seconds.
    /// </summary>
    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(3600, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(-5, "00:-05")]
    public void FormatSecondMMSSDropsWholeHours(int seconds, string text) =>
        Assert.Equal(text, TimeUtil.FormatSecondMMSS(seconds));

    /// <summary>
    /// The hour part appears from 3600 on and does not wrap at a day: 360061 s is 100 h 1 min 1 s.
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(360000 + 61, "100:01:01")]
    [InlineData(-5, "00:-05")]
    public void FormatSecondHHMMSSAddsHoursFromOneHourOn(long seconds, string text) =>
        Assert.Equal(text, TimeUtil.FormatSecondHHMMSS(seconds));

    [Fact]
    public void ClockReadingsAndDateTextsFollowThePinnedClock()
    {
        TestClock.Pin(new DateTime(2026, 3, 4, 14, 7, 9, 500, DateTimeKind.Utc));
        var unixMs = new DateTimeOffset(2026, 3, 4, 14, 7, 9, 500, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Equal(unixMs, TimeUtil.GetTimeStamp());
        Assert.Equal(unixMs, TimeUtil.getCurrentMillSecond());
        Assert.Equal("2026-03-04 14:07:09:79", TimeUtil.GetCurTime());
        Assert.Equal("2026-03-04", TimeUtil.GetCurDate());
        Assert.Equal("03月04日", TimeUtil.GetMMDDDate(unixMs));
        Assert.Equal("03月04日14:07", TimeUtil.GetMMDDHMSDate(unixMs));
        // The two readings are 14:07:09.000 and 14:07:09.999, which share one text because it ends
        // at the minute.
        Assert.Equal(TimeUtil.GetMMDDHMSDate(unixMs - 500), TimeUtil.GetMMDDHMSDate(unixMs + 499));
    }

    [Fact]
    public void LocalReadingsUseTheZoneOffsetAtTheEpoch()
    {
        TestClock.Pin(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        TimeUtil.Zone = TimeZoneInfo.CreateCustomTimeZone("plus8", TimeSpan.FromHours(8), "plus8", "plus8");
        var unixMs = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Equal(unixMs, TimeUtil.getCurrentMillSecond());
        // Ten seconds after the epoch, read in a zone eight hours ahead. The millisecond stamp
        // above does not depend on the zone.
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 10), TimeUtil.ConvertIntDateTime(10));
        Assert.Equal("2026-01-01 08:00:00:00", TimeUtil.GetCurTime());
    }

    [Fact]
    public void TheFirstUsableSampleSetsTheOffsetAndTheClockRunsASecondBehindBefore()
    {
        TestClock.Pin(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var now = TimeUtil.getCurrentMillSecond();
        Assert.Equal(now - 1000, ServerTimeUtil.getCorrectTime());

        // Half of 10002 is 5001 and the sample is refused, so deltaTime keeps long.MaxValue, its
        // value while no sample has been taken.
        ServerTimeUtil.processServerTime(100, 0, 10002);
        Assert.Equal(long.MaxValue, ServerTimeUtil.deltaTime);

        // Half of 10001 rounds down to 5000, which is accepted. The middle of the request is
        // device second 5, so the offset is 100 - 5 = 95.
        ServerTimeUtil.processServerTime(100, 0, 10001);
        Assert.Equal(95, ServerTimeUtil.deltaTime);
        Assert.Equal(5000, ServerTimeUtil.lastRequestTime);
        Assert.Equal(now + 95000, ServerTimeUtil.getCorrectTime());
        Assert.Equal(now / 1000 + 95, TimeUtil.getServerTime());
        Assert.Equal(5000, ServerTimeUtil.convertServerTimeToLocalTime(100000));
        Assert.Equal(100000, ServerTimeUtil.convertLocalTimeToServerTime(5000));
    }

    [Theory]
    [InlineData(59, 200, 50, 100)] // 9 s apart, equal half round trip: kept
    [InlineData(41, 200, 50, 100)]
    [InlineData(59, 198, 59, 99)] // 9 s apart, 1 ms shorter half: taken
    [InlineData(60, 10000, 60, 5000)] // 10 s apart: taken whatever the round trip
    [InlineData(40, 10000, 40, 5000)]
    public void NineSecondsApartStillAgreesAndTenIsAJump(long serverSeconds, long roundTrip, long delta, long half)
    {
        // Every case starts from an offset of 50 s and a half round trip of 100 ms, so 41 and 59
        // are 9 s away, 40 and 60 are 10 s away.
        ServerTimeUtil.setNewServerTime(50, 100);
        // The request is centred on device time 0, so the sample's offset is exactly serverSeconds.
        ServerTimeUtil.processServerTime(serverSeconds, -roundTrip / 2, roundTrip / 2);
        Assert.Equal((delta, half), (ServerTimeUtil.deltaTime, ServerTimeUtil.lastRequestTime));
    }

    [Fact]
    public void AgreeingSamplesWinOnlyWithAShorterRoundTripAndAJumpAlwaysWins()
    {
        ServerTimeUtil.setNewServerTime(50, 100);
        // The new offset is within 3 s of 50 and half the round trip is again 100, not shorter, so
        // nothing changes.
        ServerTimeUtil.processServerTime(1053, 1_000_000, 1_000_200);
        Assert.Equal((50L, 100L), (ServerTimeUtil.deltaTime, ServerTimeUtil.lastRequestTime));

        ServerTimeUtil.processServerTime(1053, 1_000_000, 1_000_198);
        // The middle is 1000.099 s, so the offset 52.901 is stored as 52.
        Assert.Equal((52L, 99L), (ServerTimeUtil.deltaTime, ServerTimeUtil.lastRequestTime));

        ServerTimeUtil.processServerTime(1070, 1_000_000, 1_010_000);
        // 1070 - 1005 = 65 is 13 s from 52, a jump, so even the long round trip is taken.
        Assert.Equal((65L, 5000L), (ServerTimeUtil.deltaTime, ServerTimeUtil.lastRequestTime));

        // The device clock stepped back during the request: the negative half round trip wins.
        ServerTimeUtil.processServerTime(1066, 1_000_000, 999_800);
        // Half of -200 is -100, and 1066 - 999.9 = 66.1 is stored as 66.
        Assert.Equal((66L, -100L), (ServerTimeUtil.deltaTime, ServerTimeUtil.lastRequestTime));

        // With the switch off, the stored offset of 66 s is ignored and the plain device clock
        // comes back.
        ServerTimeUtil.isUsingServerTime = false;
        TestClock.Pin(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(TimeUtil.getCurrentMillSecond(), ServerTimeUtil.getCorrectTime());
    }
}
