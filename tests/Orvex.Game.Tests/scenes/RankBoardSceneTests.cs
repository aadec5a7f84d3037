using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.Tests.Web;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// The lobby with its rank boards open, filled from the loopback lobby server with a long top list, on a headless
/// engine: the board's list follows a pointer drag, coasts after a flick and moves a row a notch of the wheel.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class RankBoardSceneTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly WebStatics _web = new();
    private readonly LoopbackApiServer _server;

    public RankBoardSceneTests()
    {
        _server = LobbyFixture.Start(LobbyFixture.Folder());
        for (var i = _server.TopList.Count; i < 40; i++)
        {
            _server.TopList.Add(new JsonObject { ["uid"] = "x" + i, ["nickname"] = "玩家" + i, ["index"] = i, ["score"] = 4000 - i });
        }
        WebStatics.UseBase(_server.Base);
        UserInfo.SetParams(new UserModel { uid = "local", sid = "local-session", nickname = "玩家" });
        PrefsStore.Current = new MemoryPrefs();
        SCRankItemView.ResetForTests();
    }

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        SCRankItemView.ResetForTests();
        PrefsStore.Current = null!;
        _server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        _web.Dispose();
        _ui.Dispose();
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _web.Main.Step();
            _web.Host.Pump();
            _ui.Step(1, 1.0 / 60.0);
        }
    }

    [Fact]
    public void The_lobby_s_rank_list_drags_coasts_and_takes_the_wheel()
    {
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(EscMatchScene.RankBoardName);
        var list = (SCListView?)null;
        for (var i = 0; i < 600 && (list is null || list.GetTotalCount() < 30); i++)
        {
            Frames(1);
            Thread.Sleep(2);
            list ??= EngineObject.FindObjectOfType<SCListView>();
        }
        Assert.NotNull(list);
        Assert.Equal(37, list!.GetTotalCount());
        // A first visit's guide would cover the board.
        EscGuideLook.CloseOpen();
        Frames(2);
        var content = list.content!;
        var row = SCRankView.RowHeight + SCRankView.RowSpacing;
        float Scrolled() => (list.itemTypeStart * row) + content.anchoredPosition.Y;
        var at = UiEngine.ScreenCentre(list.gameObject);

        // A drag up moves the list with the pointer; a flick at its end leaves it coasting.
        _ui.Down(at.X, at.Y - 120);
        for (var i = 1; i <= 6; i++)
        {
            _ui.Move(at.X, at.Y - 120 + (i * 10));
        }
        Assert.True(list.Dragging);
        Assert.True(Scrolled() > 30, "dragged by " + Scrolled());
        for (var i = 1; i <= 4; i++)
        {
            _ui.Move(at.X, at.Y - 60 + (i * 45));
        }
        _ui.Up();
        var released = Scrolled();
        Frames(3);
        var coasted = Scrolled();
        Assert.True(coasted > released && list.velocity.Y > 0, $"coasting from {released} to {coasted}");
        Frames(240);
        Assert.Equal(System.Numerics.Vector2.Zero, list.velocity);
        var rest = Scrolled();
        Assert.True(rest > coasted, "coasted on to " + rest);

        _ui.Wheel(at.X, at.Y, -1);
        Frames(1);
        Assert.Equal(rest + row, Scrolled(), 1);
    }
}
