/*
 * Checks where the arrows to off-screen teammates are placed. The first tests feed a single marker
 * a direction in degrees and look at the edge and point it picks; the others put snakes into a
 * fake world, run the whole panel past its one-second interval and read the markers' positions.
 * Points are measured from the middle of the root, and 54 is a marker's radius. The panel has to
 * move markers off the score bar, settings gear, small map and signal buttons, and still keep them
 * apart from each other.
 */
using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Hud;

[Collection(SimulationCollection.Name)]
public sealed class TeamMarkerTests : HudTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the snakes added by one case
    /// are gone in the next.
    /// </summary>
    private readonly FakeHudWorld _world = new();

    private SCTeamPosDir Marker(float w, float h)
    {
        var m = new SCTeamPosDir(Root.transform, Services);
        m.SetSize(w, h);
        return m;
    }

    /// <summary>
    /// The corner lies at atan(h / w): 45 degrees for a square and about 29.4 for 1280 × 720, hence
    /// the change from right to top between 29 and 30. In the square, top takes both of its
    /// corners, 45 and 135, left takes 225 and bottom takes 315.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 44, SCTeamEdgeMarker.Right)]
    [InlineData(400, 400, 45, SCTeamEdgeMarker.Top)]
    [InlineData(400, 400, 135, SCTeamEdgeMarker.Top)]
    [InlineData(400, 400, 136, SCTeamEdgeMarker.Left)]
    [InlineData(400, 400, 225, SCTeamEdgeMarker.Left)]
    [InlineData(400, 400, 226, SCTeamEdgeMarker.Bottom)]
    [InlineData(400, 400, 315, SCTeamEdgeMarker.Bottom)]
    [InlineData(400, 400, 316, SCTeamEdgeMarker.Right)]
    [InlineData(1280, 720, 29, SCTeamEdgeMarker.Right)]
    [InlineData(1280, 720, 30, SCTeamEdgeMarker.Top)]
    [InlineData(1280, 720, 0, SCTeamEdgeMarker.Right)]
    public void The_corner_diagonals_split_the_directions_between_the_edges(float w, float h, int degree, int side)
    {
        Assert.Equal(side, Marker(w, h).GetRectBorder(degree));
    }

    /// <summary>
    /// On the sides y is 586 · tan(degree): 10 degrees gives 103.33, while 29 would give 324.8 and
    /// is held at 360 − 54 = 306. Along the top and bottom x is worked out from 306, not from the
    /// drawn height of 284.4: 300 degrees gives 306 / tan 60 = 176.67.
    /// </summary>
    [Theory]
    [InlineData(0, 586f, 0f)]
    [InlineData(10, 586f, 103.33f)]
    [InlineData(29, 586f, 306f)]
    [InlineData(45, 306f, 284.4f)]
    [InlineData(90, 0f, 284.4f)]
    [InlineData(135, -306f, 284.4f)]
    [InlineData(170, -586f, 103.33f)]
    [InlineData(180, -586f, 0f)]
    [InlineData(200, -586f, -213.28f)]
    [InlineData(270, 0f, -284.4f)]
    [InlineData(300, 176.67f, -284.4f)]
    [InlineData(340, 586f, -213.28f)]
    public void A_marker_slides_along_its_edge_inside_the_bands(int degree, float x, float y)
    {
        // 1280 × 720: half sizes 640 and 360, radius 54: sides at ±586, top and bottom at ±(360 − 75.6).
        var m = Marker(1280, 720);
        m.SetData(degree, "mate");
        Vector3 p = m.gameObject.transform.localPosition;
        Assert.Equal(x, p.X, 0.05f);
        Assert.Equal(y, p.Y, 0.05f);
        // The arrow is turned by the heading less a quarter turn, so it stands at 0 when the
        // teammate is straight up. The remainder makes a negative angle comparable.
        float z = (m.posBgDir.transform.localEulerAngles.Z + 360f) % 360f;
        Assert.Equal((degree + 270) % 360, z, 0.05f);
    }

    [Fact]
    public void Markers_point_at_living_off_screen_teammates_in_set_order_once_a_second()
    {
        var own = Snake(1, TeamType.Green, "me");
        own.isSelf = own.isAlive = true;
        Battle.Watched = own;
        _world.Snakes.Add(own);
        // Adds a snake to the world in call order, which is the order the markers are expected to
        // follow.
        TeamSnakeInfo Mate(int index, TeamType side, float x, float y, bool alive = true, bool onScreen = false)
        {
            var s = Snake(index, side, "m" + index);
            s.isAlive = alive;
            s.GetHeadPoint().setPoint(x, y, FixFloat.Zero);
            _world.Snakes.Add(s);
            if (onScreen)
            {
                _world.OnScreen.Add(s);
            }
            return s;
        }
        // Snake 2 is on the other team, 4 is dead and 5 is on screen, so these three get no
        // marker. Snakes 3 and 6 to 11 qualify, and the four markers go to the first four of them.
        Mate(2, TeamType.Red, 500f, 0f);
        Mate(3, TeamType.Green, 0f, 500f);
        Mate(4, TeamType.Green, 500f, 0f, alive: false);
        Mate(5, TeamType.Green, -500f, 0f, onScreen: true);
        Mate(6, TeamType.Green, 0f, -500f);
        for (int i = 7; i < 12; i++)
        {
            Mate(i, TeamType.Green, 500f, 1f);
        }
        Root.rectTransform!.sizeDelta = new System.Numerics.Vector2(1334, 750);
        var panel = new SCTeamPosPanel(Root.transform, Services, _world, () => true);
        panel.Update(0.5f);
        panel.Update(0.5f);
        // Exactly 1.0 s has passed and the markers are still parked at MaxPos; the next 0.01 s
        // takes the sum over the second and places them.
        Assert.All(panel.teamPosDirs, d => Assert.Equal(SCTeamPosPanel.MaxPos, d.gameObject.transform.localPosition));
        panel.Update(0.01f);
        Assert.Equal(["m3", "m6", "m7", "m8"], panel.teamPosDirs.Select(d => d.nickTv.text));
        // Straight up is behind the score bar: the marker keeps to the top edge, beside the bar.
        Assert.Equal((SCTeamPosPanel.ScoreHalfWidth + 54, panel.height * 0.5f - (1.4f * 54)),
            (panel.teamPosDirs[0].gameObject.transform.localPosition.X, panel.teamPosDirs[0].gameObject.transform.localPosition.Y));
        // Nothing is in the way at the bottom, so the marker for straight down keeps the plain
        // edge height, 75.6 − 375 = −299.4.
        Assert.Equal(1.4f * 54 - (panel.height * 0.5f), panel.teamPosDirs[1].gameObject.transform.localPosition.Y, 0.01f);
    }

    [Fact]
    public void With_the_host_switch_off_the_panel_stays_off_for_the_battle()
    {
        bool open = false;
        var panel = new SCTeamPosPanel(Root.transform, Services, _world, () => open);
        panel.Update(0.1f);
        // The lambda reads this variable, so the panel would see the new value if it asked again.
        // It stays inactive all the same, and lastTime at 0 shows that the 2 s were not counted.
        open = true;
        panel.Update(2f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(0f, panel.lastTime);
    }

    [Fact]
    public void Markers_keep_under_the_score_bar_and_small_map_and_apart_from_each_other()
    {
        var own = Snake(1, TeamType.Green, "me");
        own.isSelf = own.isAlive = true;
        Battle.Watched = own;
        _world.Snakes.Add(own);
        // Four teammates almost straight up, and nearly at one heading.
        for (int i = 2; i < 6; i++)
        {
            var mate = Snake(i, TeamType.Green, "Rapid Heron " + i);
            mate.isAlive = true;
            // Heads at x = 2 to 5 and y = 500 are within half a degree of each other, so without
            // spacing the four markers would land on nearly the same point behind the score bar.
            mate.GetHeadPoint().setPoint(i, 500f, FixFloat.Zero);
            _world.Snakes.Add(mate);
        }
        Root.rectTransform!.sizeDelta = new System.Numerics.Vector2(1334, 750);
        var panel = new SCTeamPosPanel(Root.transform, Services, _world, () => true);
        panel.Update(0.1f);
        panel.Update(1.1f);
        Assert.Equal(750, panel.height, 0.01f);
        var points = panel.teamPosDirs.Select(d => d.gameObject.transform.localPosition).ToList();
        Assert.All(points, p => AssertClearOfTheTop(p));
        // A marker left at its parking place would pass the overlap check without having been
        // placed, so that is ruled out first.
        Assert.All(points, p => Assert.NotEqual(SCTeamPosPanel.MaxPos, p));
        for (int a = 0; a < points.Count; a++)
        {
            for (int b = a + 1; b < points.Count; b++)
            {
                // Two markers are apart when either axis separates them: 108, two radii, sideways,
                // or 108 plus the height of the name upwards. The 0.01 absorbs float rounding.
                Assert.True(Math.Abs(points[a].X - points[b].X) >= 108 - 0.01f || Math.Abs(points[a].Y - points[b].Y) >= 108 + SCTeamPosPanel.NameHeight - 0.01f,
                    $"markers {a} and {b} overlap: {points[a]} {points[b]}");
            }
        }
        Assert.All(points, p => Assert.InRange(p.X, 54 - (1334 / 2f), (1334 / 2f) - 54));
    }

    [Fact]
    public void A_side_marker_moves_in_beside_the_signal_column_it_would_cover()
    {
        var own = Snake(1, TeamType.Green, "me");
        own.isSelf = own.isAlive = true;
        Battle.Watched = own;
        _world.Snakes.Add(own);
        var mate = Snake(2, TeamType.Green, "mate");
        mate.isAlive = true;
        mate.GetHeadPoint().setPoint(-500, 0, FixFloat.Zero);
        _world.Snakes.Add(mate);
        Root.rectTransform!.sizeDelta = new System.Numerics.Vector2(1334, 750);
        // A column of one 70-wide button at the left edge, level with the screen's middle.
        var column = new Orvex.Engine.GameObject("column", Root.transform, typeof(Orvex.Engine.RectTransform));
        Orvex.Game.Modes.Escape.View.EscViewKit.Stretch(column.rectTransform!);
        var button = new Orvex.Engine.GameObject("bt", column.transform, typeof(Orvex.Engine.RectTransform));
        button.rectTransform!.sizeDelta = new System.Numerics.Vector2(70, 70);
        // The button's middle is at x = −612 and its right edge at −577, so a marker beside it has
        // its middle at −577 + 54 = −523.
        button.rectTransform.anchoredPosition = new System.Numerics.Vector2(-667 + 55, 0);
        var second = Snake(3, TeamType.Green, "second");
        second.isAlive = true;
        second.GetHeadPoint().setPoint(-500, 30, FixFloat.Zero);
        _world.Snakes.Add(second);
        var panel = new SCTeamPosPanel(Root.transform, Services, _world, () => true) { KeepClearOf = column };
        panel.Update(0.1f);
        panel.Update(1.1f);
        var p = panel.teamPosDirs[0].gameObject.transform.localPosition;
        var q = panel.teamPosDirs[1].gameObject.transform.localPosition;
        // A second teammate nearly the same way stays apart from the first, with its name.
        Assert.True(Math.Abs(p.Y - q.Y) >= 108 + SCTeamPosPanel.NameHeight - 0.01f, $"the markers overlap: {p} {q}");
        // Straight left, the marker would sit at the left edge (x = 54 − 667) over the button; it goes just right of it.
        Assert.Equal(-667 + 55 + 35 + 54, p.X, 1f);
        // The first teammate's marker moves sideways and keeps its height near the middle; the
        // distance to the second is not made by pushing the first far up or down.
        Assert.InRange(p.Y, -20f, 20f);
    }

    [Fact]
    public void A_marker_pushed_off_the_score_bar_keeps_apart_from_one_beside_it()
    {
        var own = Snake(1, TeamType.Green, "me");
        own.isSelf = own.isAlive = true;
        Battle.Watched = own;
        _world.Snakes.Add(own);
        // One teammate up and a little left (its marker just left of the bar), one nearly straight up (behind the bar).
        foreach (var (i, x) in new[] { (2, -340), (3, -60) })
        {
            var mate = Snake(i, TeamType.Green, "m" + i);
            mate.isAlive = true;
            mate.GetHeadPoint().setPoint(x, 300, FixFloat.Zero);
            _world.Snakes.Add(mate);
        }
        Root.rectTransform!.sizeDelta = new System.Numerics.Vector2(1334, 750);
        var panel = new SCTeamPosPanel(Root.transform, Services, _world, () => true);
        panel.Update(0.1f);
        panel.Update(1.1f);
        var a = panel.teamPosDirs[0].gameObject.transform.localPosition;
        var b = panel.teamPosDirs[1].gameObject.transform.localPosition;
        Assert.True(Math.Abs(a.X - b.X) >= 108 - 0.01f || Math.Abs(a.Y - b.Y) >= 108 + SCTeamPosPanel.NameHeight - 0.01f, $"the markers overlap: {a} {b}");
        AssertClearOfTheTop(a);
        AssertClearOfTheTop(b);
    }

    /// <summary>A marker keeps beside the score bar and below the small map.</summary>
    private static void AssertClearOfTheTop(System.Numerics.Vector3 p)
    {
        // The highest middle at which a marker still fits in a root 750 high, 321. The numbers in
        // this method hold for a 1334 × 750 root, so a caller has to set that size. The zones are
        // widened by 54 because p is the marker's middle and its rim reaches further.
        float top = 375 - 54;
        if (Math.Abs(p.X) < SCTeamPosPanel.ScoreHalfWidth + 54 - 0.01f)
        {
            Assert.True(p.Y <= top - SCTeamPosPanel.ScoreBottom + 0.01f, $"a marker at {p} covers the score bar");
        }
        else if (p.X < -667 + SCTeamPosPanel.GearWidth + 54 - 0.01f)
        {
            Assert.True(p.Y <= top - SCTeamPosPanel.GearBottom + 0.01f, $"a marker at {p} covers the settings gear");
        }
        else if (p.X >= 667 - SCTeamPosPanel.MapWidth - 54)
        {
            Assert.True(p.Y <= top - SCTeamPosPanel.MapBottom + 0.01f, $"a marker at {p} covers the small map");
        }
    }

    // Up and to the left the top edge is free: the marker sits at the edge, not down over the snakes; straight up it
    // keeps to the edge beside the score bar; up and to the right it drops below the small map.
    [Theory]
    [InlineData(-400f, 300f, float.NaN, 375 - (1.4f * 54))]
    [InlineData(-1f, 300f, -SCTeamPosPanel.ScoreHalfWidth - 54, 375 - (1.4f * 54))]
    [InlineData(400f, 300f, float.NaN, 375 - SCTeamPosPanel.MapBottom - 54)]
    [InlineData(-800f, 430f, -667 + 54, 375 - SCTeamPosPanel.GearBottom - 54)]
    public void A_teammate_off_the_top_gets_its_marker_at_the_edge_clear_of_the_hud(float dx, float dy, float x, float y)
    {
        // The last case, (−800, 430), points 28.3 degrees above straight left. That is below the
        // corner's 29.3, so its marker belongs to the left edge at x = −613 and drops below the
        // gear. The case at dx = −1 is almost straight up and leaves the score bar on the left,
        // the side the teammate is on.
        var own = Snake(1, TeamType.Green, "me");
        own.isSelf = own.isAlive = true;
        Battle.Watched = own;
        _world.Snakes.Add(own);
        var mate = Snake(2, TeamType.Green, "mate");
        mate.isAlive = true;
        mate.GetHeadPoint().setPoint((FixFloat)dx, (FixFloat)dy, FixFloat.Zero);
        _world.Snakes.Add(mate);
        Root.rectTransform!.sizeDelta = new System.Numerics.Vector2(1334, 750);
        var panel = new SCTeamPosPanel(Root.transform, Services, _world, () => true);
        panel.Update(0.1f);
        panel.Update(1.1f);
        var p = panel.teamPosDirs[0].gameObject.transform.localPosition;
        // NaN marks the cases with no exact x; for those the sign check below still holds the
        // marker to the teammate's side.
        if (!float.IsNaN(x))
        {
            Assert.Equal(x, p.X, 0.5f);
        }
        Assert.Equal(Math.Sign(dx), Math.Sign(p.X));
        Assert.Equal(y, p.Y, 0.5f);
        AssertClearOfTheTop(p);
    }
}
