/*
 * Checks the exact bytes of score and state reports, and how their members read when absent.
 * Reports come from the Create factories, are filled in by hand where needed, and are compared
 * with literal hex in tag order, whatever order the members were set in.
 */
using Orvex.Game.Protocol;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

/// <summary>Team and escape score reports, room-state and presence reports.</summary>
public class ReportMessagesTests
{
    [Fact]
    public void TeamScoreReportEncodesSeatListsUnpacked()
    {
        var report = rqreportScore.Create(1200);
        report.LengthLists = [10, 20];
        report.KillLists = [0, 1];
        report.ItemScores.Add(new itemScore { Uid = "u", ItemScores = [1, 2, 2, 0] });
        var titles = new eventScore { Uid = "u" };
        titles.EventIds.Add("ss");
        titles.EventIds.Add("tcw");
        report.EventScores.Add(titles);
        report.teamKillScores.Add(new teamKillScore { KillScore = 0 });
        report.teamKillScores.Add(new teamKillScore { KillScore = 5 });
        report.DieTimes = [10000, 0];
        // Each list element repeats its own tag: 08 14 08 28 is 10 then 20. Zeros inside lists are
        // written too, because dropping one would shift the seats after it.
        AssertBytes(
            "08 14 08 28 10 00 10 02 18 E0 12 52 0B 0A 01 75 10 02 10 04 10 04 10 00 " +
            "62 0C 0A 01 75 12 02 73 73 12 03 74 63 77 BA 01 02 08 00 BA 01 02 08 0A D0 01 A0 9C 01 D0 01 00",
            report);
    }

    [Fact]
    public void TeamScoreRecordsDefaults()
    {
        AssertBytes("", new rqreportScore());
        AssertBytes("08 00 10 00 18 00 20 00 28 00 30 00", new meleeScore());
        AssertBytes("08 00 10 00 18 00 20 00 28 00", new robCoinScore());
        AssertBytes("08 00 10 00", new bossScore());
        var decoded = Decode<rqreportScore>("18 0A");
        // An absent repeated number is a null array, while absent record lists are empty, so only
        // the arrays need a null check.
        Assert.Null(decoded.KillSnakeAiTimes);
        Assert.Empty(decoded.MeleeScores);
        Assert.Empty(decoded.TeamMushrooms);
        Assert.Empty(decoded.teamKillScores);
    }

    [Fact]
    public void EscapeScoreReport()
    {
        var report = rqreportSingleScores.Create(10, true);
        report.Scores.Add(new singleScore { Num = 2, KnockOut = false, Rank = 1, SurvivalTime = 60000, BuffList = "", DieReason = 6 });
        // The nested score is 16 bytes (12 10). An assigned false, zero or empty string is still
        // sent: KnockOut gives 10 00 and the empty BuffList A2 01 00.
        AssertBytes("08 14 12 10 08 04 10 00 18 02 28 C0 A9 07 A2 01 00 C0 01 0C 20 01", report);
        Assert.False(report.Scores[0].ShouldSerializeAbnormal());
        // A game-over flag sent as false still counts as present.
        Assert.True(Decode<rqreportSingleScores>("08 14 20 00").ShouldSerializeGameOver());
    }

    [Fact]
    public void StateReports()
    {
        AssertBytes("08 02 10 D8 04", rqreportRoomState.Create(rqreportRoomState.StateLocked, 300));
        // Create fills field 1 with 10 by itself; the caller supplies only the state.
        AssertBytes("08 14 10 02", rqreportSingleGameState.Create(GameOnlineStateCode.State_Gaming));
        AssertBytes("08 14 10 04", rqreportSingleGameState.Create(GameOnlineStateCode.State_Exit));
        foreach (var type in new[] { typeof(rsreportRoomState), typeof(rsreportSingleGameState), typeof(rsreportScore), typeof(rsreportSingleScores) })
        {
            Assert.True(ProtoCodec.TryDeserialize(type, Hex("08 90 03"), out _));
        }
    }
}
