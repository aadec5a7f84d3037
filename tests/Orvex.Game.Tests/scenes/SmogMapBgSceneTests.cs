using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Render;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// The drifting background of the offline escape battle on a stepped headless engine: steered by the keys, its offset
/// moves each turn by the level's speed along the own snake's heading, and it is drawn within a tile of the camera
/// at the offset between the two turns, so the drawn tiles are the drifting ones.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class SmogMapBgSceneTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public SmogMapBgSceneTests() => WebApi.UserInfo.Uid = "local";

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        _ui.Dispose();
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 0)]
    [InlineData(KeyCode.UpArrow, 90)]
    [InlineData(KeyCode.LeftArrow, 180)]
    [InlineData(KeyCode.DownArrow, 270)]
    public void The_background_drifts_along_the_heading_and_stays_within_a_tile_of_the_camera(KeyCode key, int degrees)
    {
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        var bg = EngineObject.FindObjectOfType<SCSmogMapBg>();
        Assert.NotNull(bg);
        Assert.True(bg!.Registered);
        Assert.Contains(bg, FactoryManager.GetInstance().factories);
        // The packaged level's 240 pixels a second, in world units per 50 ms turn.
        Assert.Equal(240 * SizeConfig.World_Per_Unit * 50 / 1000, bg.speed);
        Assert.True(bg.spw > 0 && bg.sph > 0, "the tile picture is shipped");

        var controller = EngineObject.FindObjectOfType<SCGameController>()!.controller;
        var own = SnakeManager.GetInstance().snakeWatcher!;
        _ui.Backend.SetKey(key, true);
        _ui.Step(90, 1.0 / 60.0);
        var checkedTurns = 0;
        var lastTurn = StaticInfo.lastCollideTurnNum;
        var lastEnd = (bg.end_x, bg.end_y);
        for (var frame = 0; frame < 60; frame++)
        {
            _ui.Step(1, 1.0 / 60.0);
            var turn = StaticInfo.lastCollideTurnNum;
            if (turn == lastTurn + 1)
            {
                // One turn: the offset moved from where it was by the drift along the head's heading.
                var a = (float)own.GetHeadPointCollide().radian;
                Assert.Equal(lastEnd, (bg.start_x, bg.start_y));
                Assert.Equal((float)bg.speed * MathF.Cos(a), bg.end_x - bg.start_x, 3);
                Assert.Equal((float)bg.speed * MathF.Sin(a), bg.end_y - bg.start_y, 3);
                Assert.Equal(degrees, (MathF.Atan2(bg.end_y - bg.start_y, bg.end_x - bg.start_x) * 180 / MathF.PI + 360) % 360, 0);
                checkedTurns++;
            }
            lastTurn = turn;
            lastEnd = (bg.end_x, bg.end_y);

            // Drawn at the offset between the turns, moved by whole tiles to within one tile of the camera.
            var r = (float)FrameAction.GetRenderPositionRatio(controller.renderIndexLogic!.GetRealRenderIndex());
            var x = bg.start_x + (r * (bg.end_x - bg.start_x));
            var y = bg.start_y + (r * (bg.end_y - bg.start_y));
            var drawn = bg.transform.localPosition;
            var cx = (float)CameraInfo.cx;
            var cy = (float)CameraInfo.cy;
            Assert.True(MathF.Abs(drawn.X - cx) <= bg.spw + 1e-3f && MathF.Abs(drawn.Y - cy) <= bg.sph + 1e-3f, $"drawn at {drawn}, camera ({cx}, {cy})");
            AssertWholeTiles(drawn.X - x, bg.spw);
            AssertWholeTiles(drawn.Y - y, bg.sph);
        }
        _ui.Backend.SetKey(key, false);
        Assert.True(checkedTurns >= 15, "turns checked: " + checkedTurns);
        // The layer covers the camera's farthest view with a tile to spare on each side.
        var scale = bg.transform.localScale;
        Assert.Equal(bg.sw + (4 * bg.spw), scale.X * bg.spw, 2);
        Assert.True(bg.sh >= 2 * 3.75f, "covers the view's height: " + bg.sh);
    }

    private static void AssertWholeTiles(float d, float tile)
    {
        var tiles = d / tile;
        Assert.True(MathF.Abs(tiles - MathF.Round(tiles)) < 1e-3f, $"moved by {d}, not whole tiles of {tile}");
    }
}
