/*
 * Checks a lock with two thresholds: a room locks when its value reaches 3000 and unlocks only
 * when it falls to 2500 or below, so values in between keep the current state. Refresh takes the
 * turn and the value, returns the new state or 0 when nothing changed, and hands a change to the
 * report callback. Three tests pass their own callback, while the last uses the constructor
 * without one, whose reports leave through the static GameHandler.Routes. That is why the class
 * swaps in a recording route and restores the default in Dispose.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Session;

/// <summary>The team room's lock state: its transitions, thresholds and the reports it sends.</summary>
[Collection(SimulationCollection.Name)]
public sealed class RoomLockTests : IDisposable
{
    private readonly RecordingRoutes _routes = new();

    public RoomLockTests() => GameHandler.Routes = _routes;

    public void Dispose() => GameHandler.Routes = DefaultSessionRoutes.Instance;

    /// <summary>Lock values turn by turn (from turn 1) and the (turn, state) reports they must send.</summary>
    [Theory]
    [InlineData(new[] { 0, 1000, 2999, 3000, 3500, 2700, 2400 }, new[] { 4, 1, 7, 2 })]
    [InlineData(new[] { 3000, 2501, 2500 }, new[] { 1, 1, 3, 2 })]
    [InlineData(new[] { 0, 2999, 2500, 100 }, new int[0])]
    [InlineData(new[] { 2400, 2500 }, new int[0])]
    [InlineData(new[] { 4000, 5000, 3000, 2600 }, new[] { 1, 1 })]
    [InlineData(new[] { 3100, 2000, 3100, 2500, 2500 }, new[] { 1, 1, 2, 2, 3, 1, 4, 2 })]
    public void Reports_go_out_only_on_a_change_and_alternate_from_locked(int[] values, int[] turnStatePairs)
    {
        var heard = new List<int>();
        // The callback receives state first, but the pairs are stored turn first. In the first row
        // 3000 on turn 4 locks and gives 4, 1; 3500 and 2700 change nothing; 2400 on turn 7
        // unlocks and gives 7, 2.
        var room = new RoomLock(3000, 2500, (state, turn) => heard.AddRange([turn, state]));
        for (var i = 0; i < values.Length; i++)
        {
            room.Refresh(i + 1, values[i]);
        }
        Assert.Equal(turnStatePairs, heard);
    }

    [Theory]
    [InlineData(false, 2999, 0, false)]
    [InlineData(false, 3000, RoomLock.StateLocked, true)]
    [InlineData(false, 2500, 0, false)]
    [InlineData(true, 3000, 0, true)]
    [InlineData(true, 2501, 0, true)]
    [InlineData(true, 2500, RoomLock.StateUnlocked, false)]
    [InlineData(true, -1, RoomLock.StateUnlocked, false)]
    public void One_transition_from_each_state(bool locked, int value, int reported, bool lockedAfter)
    {
        var room = new RoomLock(3000, 2500, static (_, _) => { });
        if (locked)
        {
            // A value far above the threshold brings the room into the locked state, so the
            // Refresh under test on turn 2 starts from there.
            room.Refresh(1, 10_000);
        }
        Assert.Equal(reported, room.Refresh(2, value));
        Assert.Equal(lockedAfter, room.IsLock);
    }

    [Fact]
    public void The_lock_value_adds_the_map_scores_in_fixed_point()
    {
        var room = new RoomLock(new TeamConfig(), static (_, _) => { });
        // The sum is 2000 + 999 + 0.999 = 2999.999, just short of locking, and the next call
        // reaches exactly 3000. Rounding the parts to whole numbers would break this or the
        // 2500.001 case below, which must stay locked.
        Assert.Equal(0, room.Refresh(1, 2000, 999, new FixFloat(999, 1000)));
        Assert.Equal(RoomLock.StateLocked, room.Refresh(2, 2000, 999, 1));
        Assert.Equal(0, room.Refresh(3, 2000, 500, new FixFloat(1, 1000)));
        Assert.Equal(RoomLock.StateUnlocked, room.Refresh(4, 2000, 500, 0));
    }

    [Fact]
    public void A_change_sends_the_room_state_report_on_relay_tcp()
    {
        var room = new RoomLock(new TeamConfig());
        room.Refresh(120, 3000);
        // The room is already locked, so this call must add no report between those of turns 120
        // and 300.
        room.Refresh(121, 3200);
        room.Refresh(300, 2400);
        var sent = _routes.Sent;
        Assert.All(sent, s => Assert.Equal("tcp", s.route));
        Assert.Equal(
            [(1, 120), (2, 300)],
            _routes.Of<rqreportRoomState>().Select(r => (r.State, r.actionNo)));
    }
}
