/*
 * Drives the team rules' sink against recorded routes; those routes are a static on GameHandler,
 * so the constructor installs the recorder and Dispose puts the default back for later tests.
 */
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>The team rules' client outlet: a room-state change reaches the relay as its report on TCP.</summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamRulesSinkTests : IDisposable
{
    private readonly RecordingRoutes _routes = new();

    public TeamRulesSinkTests() => GameHandler.Routes = _routes;

    public void Dispose() => GameHandler.Routes = DefaultSessionRoutes.Instance;

    [Fact]
    public void A_room_state_change_sends_the_room_state_report_on_relay_tcp()
    {
        var sink = new TeamRulesSink();
        sink.RoomState(TeamCommonDefine.TeamRoomStateClose, 120);
        sink.RoomState(TeamCommonDefine.TeamRoomStateOpen, 300);
        // Assert.All also passes on an empty list, so the exact comparison below is what proves
        // that two reports went out.
        Assert.All(_routes.Sent, s => Assert.Equal("tcp", s.route));
        Assert.Equal(
            [(rqreportRoomState.StateLocked, 120), (rqreportRoomState.StateUnlocked, 300)],
            _routes.Of<rqreportRoomState>().Select(r => (r.State, r.actionNo)));
    }
}
