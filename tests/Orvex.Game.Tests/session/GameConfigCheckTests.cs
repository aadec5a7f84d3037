using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Session;

/// <summary>Whether the held per-mode configuration serves the session, and what is asked for when it does not.</summary>
[Collection(SimulationCollection.Name)]
public sealed class GameConfigCheckTests : IDisposable
{
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly RecordingRoutes _routes = new();

    public GameConfigCheckTests()
    {
        GameHandler.Routes = _routes;
        GameStatus.gameInfo = new GameInfo { game_config_version = 9, room_type = 3 };
    }

    public void Dispose()
    {
        GameConfigManager.Clear();
        GameHandler.Routes = DefaultSessionRoutes.Instance;
        _main.Reset();
    }

    [Theory]
    [InlineData(9, 3, false)]
    [InlineData(10, 3, true)] // a newer held version is not the one the match names either
    [InlineData(8, 3, true)]
    [InlineData(9, 2, true)]
    public void Only_the_sessions_version_and_room_type_start_at_once(int heldVersion, int heldType, bool asked)
    {
        GameConfigManager.SetCurrent(new rsgameConfigAndHotfix
        {
            Code = 200,
            Content = new configAndHotfix { OlGameConfigVersion = heldVersion, Type = heldType, OlGameConfig = [] },
        });
        bool started = false;
        GameConfigManager.CheckGameVersion(() => started = true);
        Assert.Equal(!asked, started);
        if (asked)
        {
            rqgameConfigAndHotfix rq = Assert.Single(_routes.Of<rqgameConfigAndHotfix>());
            Assert.Equal((9, 3), (rq.Version, rq.Type));
        }
        else
        {
            Assert.Empty(_routes.Sent);
        }
    }
}
