/*
 * Checks the snake renderers by drawing a small generated skin along a computed path and reading
 * the quads back from the mesh buffer. Skin writes the atlas and skin files and loads them, Walk
 * makes the path, Draw runs one frame, and Table with MatchGolden turns the buffer into text and
 * compares it with a stored file. Further tests cover skipped and failing frames, the speed glow,
 * the choice of renderer, and the team looks. Static game settings are changed throughout, so the
 * constructor and Dispose must stay in step.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Team;
using Orvex.Game.Render;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Render;

/// <summary>
/// Golden quad tables: each renderer draws a fixed small skin along a fixed path; positions, coordinates and slots
/// of every quad, in drawing order, must match the stored table (set ORVEX_WRITE_GOLDEN=1 to record it anew).
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class RendererTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("orvex-golden-");
    /// <summary>
    /// These initializers run before the constructor body, so they catch the settings as they were
    /// before the test changed them.
    /// </summary>
    private readonly int _perNode = OLGameConfig.per_node_small_point_count;
    private readonly FixFloat _dis = OLGameConfig.small_point_distance;
    private readonly FixFloat _radius = OLGameConfig.default_body_radius;
    private readonly string? _root = SkinCache.SkinRoot;

    public RendererTests()
    {
        // Spacing and radius decide where each quad lands, so the stored tables hold only for
        // these values. The path made by Walk uses the same step of 0.1 and the same radius of
        // 0.3.
        OLGameConfig.per_node_small_point_count = 4;
        OLGameConfig.small_point_distance = 0.1f;
        OLGameConfig.default_body_radius = 0.3f;
        RenderMath.ResetReports();
    }

    public void Dispose()
    {
        OLGameConfig.per_node_small_point_count = _perNode;
        OLGameConfig.small_point_distance = _dis;
        OLGameConfig.default_body_radius = _radius;
        SnakeInfoManager.Instance.Clear();
        ConfigManager.Clear();
        UserInfo.TeamSuitId = 0;
        SkinCache.SkinRoot = _root;
        SkinReplaceUtil.ResetForTests();
        _dir.Delete(true);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the tables are read from and written
    /// to the source tree, not the build output.
    /// </summary>
    private static string Golden([CallerFilePath] string source = "") => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(source)!, "golden");

    /// <summary>A skin of two atlases (slots 0 and 1): head 40×48, second node 36×36, bodies 32×32 and 32×24, tail 32×40, an ornament 16×20.</summary>
    private SnakeComponent Skin(int renderType, bool second, bool ornament, string extra = "", string? folder = null, int id = 50, string skinExtra = "")
    {
        // Repeated calls for one folder overwrite the same three files, while a skin built earlier
        // keeps the document it has already read. Two skins whose files must exist side by side
        // need separate folders.
        var f = folder ?? _dir.FullName;
        string Frame(string n, int x, int y, int w, int h) =>
            "<key>" + n + "</key><dict><key>textureRect</key><string>{{" + x + "," + y + "},{" + w + "," + h + "}}</string><key>textureRotated</key><false/></dict>";
        string Plist(string img, string frames) =>
            "<plist><dict><key>frames</key><dict>" + frames + "</dict><key>metadata</key><dict><key>realTextureFileName</key><string>" + img +
            "</string><key>size</key><string>{128,128}</string></dict></dict></plist>";
        File.WriteAllText(System.IO.Path.Combine(f, "a.plist"), Plist("a.png", Frame("head", 0, 0, 40, 48) + Frame("second", 40, 0, 36, 36) + Frame("orn", 80, 0, 16, 20)));
        File.WriteAllText(System.IO.Path.Combine(f, "b.plist"), Plist("b.png", Frame("body0", 0, 0, 32, 32) + Frame("body1", 32, 0, 32, 24) + Frame("tail", 64, 0, 32, 40)));
        // The order of the names fixes the slots: a.plist is 0 and b.plist is 1. The skinExtra
        // text is spliced in before head_frame and must end with a comma; the extra text follows
        // the finished skin object and must begin with one.
        var doc = "{\"resource_names\":[{\"type\":1,\"names\":[\"a.plist\",\"b.plist\"]}],\"skin\":{\"body_render_type\":" + renderType +
            ",\"body_distance\":-4," + skinExtra + "\"head_frame\":{\"frame\":[{\"texture_name\":\"head\"}]}," +
            (second ? "\"second_frame\":{\"distance\":-6,\"frame\":[{\"texture_name\":\"second\"}]}," : string.Empty) +
            "\"body_frame\":[{\"distance\":-8,\"frame\":[{\"texture_name\":\"body0\"}]},{\"distance\":-8,\"frame\":[{\"texture_name\":\"body1\"}]}]," +
            "\"tail_frame\":{\"distance\":-6,\"frame\":[{\"texture_name\":\"tail\"}]}}" +
            (ornament ? ",\"decorate\":[{\"frame\":{\"level\":1,\"distance\":10,\"move_range\":40,\"is_repeat\":1,\"frame\":[{\"texture_name\":\"orn\"}]}}]" : string.Empty) +
            extra + "}";
        File.WriteAllText(System.IO.Path.Combine(f, "game.json"), doc);
        var model = SnakeInfoModel.CreateSnakeInfoMode(id, "game.json", new FileType(f + "/", FileType.FileEnum.InDisk))!;
        // Only the texts are written, not a.png or b.png. Checking here makes a mistake in the
        // generated document show up at once instead of as an odd table later.
        Assert.True(model.isAvailable());
        return new FixedSkin(model);
    }

    /// <summary>
    /// Answers with the given model directly, so a test can draw a skin that no manager knows
    /// about.
    /// </summary>
    private sealed class FixedSkin : SnakeComponent
    {
        private readonly SnakeInfoModel _m;

        public FixedSkin(SnakeInfoModel m) : base(m.SkinId) => _m = m;

        public override int GetAppearSkinId() => _m.SkinId;

        public override SnakeInfoModel GetHeadSkin() => _m;
    }

    /// <summary>A path of n points, oldest first, along a gentle arc; the head is the last point.</summary>
    private static List<PointInfo> Walk(int n)
    {
        var list = new List<PointInfo>();
        for (var i = 0; i < n; i++)
        {
            var a = i * 0.02f;
            var p = new PointInfo { renderX = i * 0.1f, renderY = MathF.Sin(a) * 0.5f, renderIndex = i };
            // The angle is the slope of the curve: y = 0.5 · sin(0.02 i) rises by about 0.01 ·
            // cos(a) while x grows by 0.1. At point 0 that is atan(0.1), roughly 0.1 radians.
            p.RenderRadian = MathF.Atan2(MathF.Cos(a) * 0.01f, 0.1f);
            p.renderRW = p.renderRH = 0.3f;
            list.Add(p);
        }
        return list;
    }

    /// <summary>
    /// Writes one line per drawn quad: the texture slot, which the renderers store in the vertex Z,
    /// then four corners and four texture coordinates. Spare capacity beyond renderCount is left
    /// out. The invariant culture and the plain line feed keep the text the same on machines with
    /// other settings.
    /// </summary>
    private static string Table(MeshVec m)
    {
        var sb = new StringBuilder();
        string F(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        for (var q = 0; q < m.renderCount; q++)
        {
            sb.Append(F(m.vertex[q * 4].Z)).Append(" |");
            for (var k = 0; k < 4; k++)
            {
                sb.Append(' ').Append(F(m.vertex[(q * 4) + k].X)).Append(',').Append(F(m.vertex[(q * 4) + k].Y));
            }
            sb.Append(" |");
            for (var k = 0; k < 4; k++)
            {
                sb.Append(' ').Append(F(m.uv[(q * 4) + k].X)).Append(',').Append(F(m.uv[(q * 4) + k].Y));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static void MatchGolden(string name, string table)
    {
        var file = System.IO.Path.Combine(Golden(), name + ".txt");
        // A recording run compares the table with the file it has just written, so it passes
        // whatever was drawn. Look at the changes in the golden folder before keeping them.
        if (Environment.GetEnvironmentVariable("ORVEX_WRITE_GOLDEN") == "1")
        {
            Directory.CreateDirectory(Golden());
            File.WriteAllText(file, table);
        }
        Assert.True(File.Exists(file), "no golden table " + file);
        Assert.Equal(File.ReadAllText(file), table);
    }

    /// <summary>
    /// Draws one frame into a fresh buffer. Four points make a node, so 80 points give 20 nodes
    /// with the head at index 79. The buffer starts with room for only 10 quads and has to grow for
    /// longer snakes.
    /// </summary>
    private static MeshVec Draw(SnakeRender r, int points, bool speed = false)
    {
        SnakeRender.CreateSceneNodes = false;
        var path = Walk(points);
        var target = new MeshVec(10);
        r.render(target, points / 4, points - 1, 0.3f, path, speed);
        return target;
    }

    [Fact]
    public void Texture_repeat_sprites_tail_first_then_body_then_second_node_and_head()
    {
        var m = Draw(new TextureRepeatRender(Skin(2, second: true, ornament: true)), 80);
        MatchGolden("texture_repeat", Table(m));
        // A renderer does not throw when a frame breaks; it counts the failure and leaves the
        // buffer alone. This check tells such a frame from one that was really drawn.
        Assert.Equal(0, RenderMath.FailureCount);
    }

    [Fact]
    public void Smooth_repeat_strip_in_whole_runs()
    {
        var m = Draw(new SmoothRepeatRender(Skin(1, second: false, ornament: false)), 80);
        MatchGolden("smooth_repeat", Table(m));
        Assert.Equal(0, RenderMath.FailureCount);
    }

    [Fact]
    public void Smooth_stretch_strip_once_over_the_body()
    {
        var m = Draw(new SmoothStretchRender(Skin(3, second: true, ornament: false)), 80);
        MatchGolden("smooth_stretch", Table(m));
        Assert.Equal(0, RenderMath.FailureCount);
    }

    [Fact]
    public void Strip_quads_share_their_edges()
    {
        var m = Draw(new SmoothRepeatRender(Skin(1, second: false, ornament: false)), 80);
        // After the tail, each body quad's rear corners are the previous body quad's front corners.
        var shared = 0;
        // The last quad is the head, which is not part of the strip, so the loop stops before it.
        // The corners are compared exactly, since even a tiny difference could open a seam between
        // two quads.
        for (var q = 1; q < m.renderCount - 1; q++)
        {
            if (m.vertex[(q * 4) + 1] == m.vertex[((q - 1) * 4) + 0] && m.vertex[(q * 4) + 2] == m.vertex[((q - 1) * 4) + 3])
            {
                shared++;
            }
        }
        Assert.True(shared > 5, "only " + shared + " shared edges");
    }

    [Fact]
    public void Three_points_or_a_snake_off_the_time_line_keep_the_last_frame_and_a_failing_frame_is_counted()
    {
        var r = new TextureRepeatRender(Skin(2, second: false, ornament: false));
        var m = Draw(r, 80);
        var before = Table(m);
        // Three points with the head at index 2 are too short a snake to draw; the buffer must
        // keep the full frame drawn before.
        r.render(m, 1, 2, 0.3f, Walk(3), false);
        Assert.Equal(before, Table(m));
        // A head index below 0 (a snake not yet on the render time line) is no failure: the buffer keeps its quads.
        for (var i = 0; i < 60; i++)
        {
            r.render(m, 2, -1, 0.3f, Walk(10), false);
        }
        Assert.Equal(before, Table(m));
        Assert.Equal(0, RenderMath.FailureCount);
        // A point list that breaks mid-walk fails the frame, which keeps its quads all the same.
        for (var i = 0; i < 3; i++)
        {
            // Count still says 10 and the head at index 9 can be read, so the frame gets past the
            // early checks and breaks only when it reaches for a point further back. Three such
            // frames add exactly three failures.
            r.render(m, 2, 9, 0.3f, new BrokenWalk(10), false);
        }
        Assert.Equal(before, Table(m));
        Assert.Equal(3, RenderMath.FailureCount);
    }

    /// <summary>A point list whose points behind the head cannot be read.</summary>
    internal sealed class BrokenWalk(int count) : IReadOnlyList<PointInfo>
    {
        private readonly List<PointInfo> _points = Walk(count);

        /// <summary>
        /// Throws for any index below the last one. The enumerator still works, so only code that
        /// reads by index is affected.
        /// </summary>
        public PointInfo this[int index] => index < count - 1 ? throw new ArgumentOutOfRangeException(nameof(index)) : _points[index];

        public int Count => count;

        public IEnumerator<PointInfo> GetEnumerator() => _points.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void A_repeating_ornament_with_no_spacing_draws_nothing()
    {
        var comp = Skin(2, second: false, ornament: true);
        var plain = Draw(new TextureRepeatRender(Skin(2, second: false, ornament: false)), 80).renderCount;
        File.WriteAllText(System.IO.Path.Combine(_dir.FullName, "game.json"),
            File.ReadAllText(System.IO.Path.Combine(_dir.FullName, "game.json")).Replace("\"move_range\":40", "\"move_range\":0"));
        var zero = SnakeInfoModel.CreateSnakeInfoMode(50, "game.json", new FileType(_dir.FullName + "/", FileType.FileEnum.InDisk))!;
        var r = new TextureRepeatRender(new FixedSkin(zero));
        Assert.Equal(plain, Draw(r, 80).renderCount);
        Assert.Equal(0, RenderMath.FailureCount);
        Assert.True(Draw(new TextureRepeatRender(comp), 80).renderCount > plain);
    }

    [Fact]
    public void Team_look_own_head_on_the_team_strip()
    {
        var r = new TeamRepeatRender(Skin(2, second: false, ornament: true), Orvex.Game.Modes.Team.TeamType.Red);
        Assert.False(r.isDefaultSkin);
        // The skin's own two atlases come first and the team atlas third, which puts it in slot 2.
        Assert.Equal(3, r.GetRenderTexture().Length);
        var m = Draw(r, 80);
        MatchGolden("team_repeat", Table(m));
        // The body and tail sample the team atlas in the slot after the skin's own two atlases.
        Assert.Contains(2f, Enumerable.Range(0, m.renderCount).Select(q => m.vertex[q * 4].Z));
        Assert.Equal(0, RenderMath.FailureCount);
    }

    [Fact]
    public void A_default_team_skin_is_drawn_wholly_in_the_team_look()
    {
        // Id 4 counts as a default skin, unlike the 50 used elsewhere. The player's own atlases
        // are then not bound at all, so the team atlas is the only texture and moves to slot 0.
        // The second node in the written skin is ignored as well.
        var model = SnakeInfoModel.CreateSnakeInfoMode(4, "game.json", new FileType(WriteSkin(2) + "/", FileType.FileEnum.InDisk))!;
        var r = new TeamRepeatRender(new FixedSkin(model), Orvex.Game.Modes.Team.TeamType.Green);
        Assert.True(r.isDefaultSkin);
        Assert.Single(r.GetRenderTexture());
        Assert.False(r.hasSecondNode());
        var m = Draw(r, 80);
        MatchGolden("team_default", Table(m));
        Assert.All(Enumerable.Range(0, m.renderCount), q => Assert.Equal(0f, m.vertex[q * 4].Z));
        // A team's frame names carry its colour in front; without a team the plain part name is
        // used.
        Assert.Equal("green_head", TeamRepeatRender.GetAtlasName(Orvex.Game.Modes.Team.TeamType.Green, TeamRepeatRender.SkinBuilder.Head));
        Assert.Equal("tail", TeamRepeatRender.GetAtlasName(Orvex.Game.Modes.Team.TeamType.None, TeamRepeatRender.SkinBuilder.Tail));
    }

    private string WriteSkin(int type)
    {
        // Called for the files it leaves behind; the caller loads them again under another id.
        Skin(type, second: true, ornament: false);
        return _dir.FullName;
    }

    [Fact]
    public void A_speeding_skin_without_its_own_effect_shows_the_default_glow_until_it_slows()
    {
        var r = new TextureRepeatRender(Skin(2, second: false, ornament: false));
        Draw(r, 80, speed: true);
        var glow = r.SpeedInfoIfAny;
        Assert.NotNull(glow);
        Assert.NotEmpty(glow!.speedPoints);
        Assert.True(glow.nodeScript.meshVec!.renderCount > 0);
        Draw(r, 80, speed: false);
        // Slowing down empties the glow's mesh but keeps the object, so the same instance can be
        // examined through all three draws.
        Assert.Equal(0, glow.nodeScript.mesh!.vertexCount);
        // While this flag is set, even a speeding snake shows no glow.
        r.SpeedInterrupted = true;
        Draw(r, 80, speed: true);
        Assert.Equal(0, glow.nodeScript.mesh.vertexCount);
    }

    [Theory]
    [InlineData(0, typeof(TextureRepeatRender))]
    [InlineData(1, typeof(SmoothRepeatRender))]
    [InlineData(2, typeof(TextureRepeatRender))]
    [InlineData(3, typeof(SmoothStretchRender))]
    [InlineData(7, typeof(TextureRepeatRender))]
    public void The_render_style_chooses_the_renderer(int type, Type expected)
    {
        var model = SnakeInfoModel.ReadDocument("{\"skin\":{\"body_render_type\":" + type + "}}")!;
        model.SkinId = 1;
        // Styles 1 and 3 have renderers of their own; 2 and the unlisted values 0 and 7 end at the
        // texture-repeat one. The exact match means a subclass of the expected renderer would not
        // pass.
        Assert.IsType(expected, SnakeAppear.createSnakeRender(new FixedSkin(model)), exactMatch: true);
    }

    [Fact]
    public void The_glow_shows_every_seventh_point_from_the_second_and_none_when_too_thin()
    {
        var glow = new SpeedUpInfo(false);
        glow.SetSpeedStatus(false, true);
        var points = Walk(30);
        glow.Render(points, 0.3f);
        // A spacing of 7 starting from index 1 picks the points 1, 8, 15 and so on, and the list
        // holds the path's own point objects, not copies.
        Assert.Equal(7, glow.point_space);
        Assert.Same(points[1], glow.speedPoints[0]);
        Assert.Same(points[8], glow.speedPoints[1]);
        glow.Render(Walk(3), 0.3f);
        glow.point_offset = 0;
        glow.Render(points, 0.01f);
        // At a width of 0.01 the spacing becomes 0, which stands for no glow at all, and no quads
        // are left in the buffer.
        Assert.Equal(0, glow.point_space);
        Assert.Equal(0, glow.nodeScript.meshVec!.renderCount);
        glow.SetSpeedStatus(true, true);
        glow.Render(points, 0.3f);
        Assert.Equal(SCSpeedUpNode.SpeedBufSpeed, glow.zOrder);
    }

    /// <summary>Suit 7: skin 301 for every team, a wider skin (width rate 1.25) of the same atlases, ready on disk.</summary>
    private void TeamSuit(bool teamSecond)
    {
        SkinReplaceUtil.ResetForTests(true);
        SkinCache.SkinRoot = _dir.FullName;
        // The folder bears the package's name without .zip and is filled before the configs are
        // pulled. It also keeps the suit's files apart from the player's own skin, which uses the
        // same file names one level up.
        var folder = Directory.CreateDirectory(System.IO.Path.Combine(_dir.FullName, "team_301")).FullName;
        Skin(2, second: teamSecond, ornament: false, folder: folder, id: 301, skinExtra: "\"body_render_width_rate\":1.25,");
        SnakeInfoManager.Instance.PullSkinConfig(new List<SkinConfig> { new() { skin_id = 301, resource_url = "teamsuit/team_301.zip" } });
        // The three entries are the skins for the three teams, all the same here.
        ConfigManager.Instance.TeamSkinConfigs = new List<TeamSkinConfig> { new() { id = 7, skin_ids = new List<int> { 301, 301, 301 } } };
        UserInfo.TeamSuitId = 7;
    }

    [Theory]
    [InlineData("team_node", false, true, true)]
    [InlineData("team_node_plain", false, false, false)]
    [InlineData("team_node_default", true, true, true)]
    public void Team_suit_look_draws_the_suit_body_after_the_own_head(string golden, bool ownIsDefault, bool ownSecond, bool teamSecond)
    {
        TeamSuit(teamSecond);
        var own = ownIsDefault
            ? new FixedSkin(SnakeInfoModel.CreateSnakeInfoMode(4, "game.json", new FileType(WriteSkin(2) + "/", FileType.FileEnum.InDisk))!)
            : Skin(2, second: ownSecond, ornament: true);
        var r = new TeamNodeRender(own, TeamType.Yellow);
        Assert.Equal(301, r.teamSkinInfoModel.SkinId);
        Assert.Equal(ownIsDefault, r.isDefaultSkin);
        // The offset is the number of atlases in front of the suit's. An own skin occupies slots 0
        // and 1 and pushes the suit to 2 and 3; a default skin binds none, so the suit starts at
        // 0.
        Assert.Equal(ownIsDefault ? 0 : 2, r.zOrderOffset);
        Assert.Equal(ownIsDefault ? 2 : 4, r.GetRenderTexture().Length);
        var m = Draw(r, 80);
        MatchGolden(golden, Table(m));
        Assert.Equal(0, RenderMath.FailureCount);
        var slots = Enumerable.Range(0, m.renderCount).Select(q => m.vertex[q * 4].Z).ToList();
        // The head is last; the tail comes first, then the bodies, all from the suit skin's atlases.
        Assert.Equal(0f, slots[^1]);
        var teamSlot = ownIsDefault ? 0f : 2f;
        // The tail frame is in the suit's second atlas, hence one above its first slot.
        Assert.Equal(teamSlot + 1, slots[0]);
        // Suit and own skin can each add a second node: two are drawn in the first and third cases
        // and none in the plain one.
        var drawnSeconds = (teamSecond ? 1 : 0) + (ownSecond || ownIsDefault ? 1 : 0);
        // The positions hold the head, the second nodes and the bodies. The tail is one quad more,
        // so renderCount is one above the number of positions.
        var bodies = r.SkinRenderPoints.Count - 1 - drawnSeconds;
        Assert.Equal(1 + bodies + drawnSeconds + 1, m.renderCount);
        Assert.All(slots.Skip(1).Take(bodies), z => Assert.True(z >= teamSlot, "body slot " + z));
        if (!ownIsDefault)
        {
            Assert.DoesNotContain(slots.Skip(1).Take(bodies), z => z < 2);
        }
    }

    [Fact]
    public void Team_suit_look_spreads_a_wide_snakes_second_node_and_caps_the_body_spacing()
    {
        TeamSuit(teamSecond: false);
        // Returns how many path points each drawn position lies behind the head. Walk stores the
        // list index in renderIndex, and the head is at 199.
        List<int> Positions(float width)
        {
            var r = new TeamNodeRender(Skin(2, second: true, ornament: false), TeamType.Green);
            var path = Walk(200);
            r.render(new MeshVec(10), 50, 199, width, path, false);
            Assert.Equal(0, RenderMath.FailureCount);
            return r.SkinRenderPoints.Select(p => 199 - (int)p.renderIndex).ToList();
        }
        // With a default radius of 0.3 the two widths are ratios of 2 and 3, one at the cap and
        // one beyond it.
        var normal = Positions(0.6f);
        var wide = Positions(0.9f);
        // Width ratio 3 over the default radius: the second node lies 1 + 0.4 * (3 - 2) = 1.4 times as far back,
        // while the head frame's sizes are capped at twice the default radius.
        Assert.InRange(wide[1], (normal[1] * 1.4) - 1, (normal[1] * 1.4) + 1);
        Assert.True(wide[1] > normal[1] + 1, normal[1] + " vs " + wide[1]);
        // The suit's body spacing is step * min(ratio, 2) points: 8 at this width, never more.
        var gaps = wide.Skip(3).Zip(wide.Skip(4), (a, b) => b - a).Distinct().ToList();
        Assert.Equal(new[] { 8 }, gaps);
    }

    [Fact]
    public void Team_suit_look_with_too_few_positions_keeps_the_last_frame()
    {
        TeamSuit(teamSecond: true);
        var r = new TeamNodeRender(Skin(2, second: true, ornament: false), TeamType.Red);
        var m = Draw(r, 80);
        var before = Table(m);
        Assert.True(m.renderCount > 4);
        r.render(m, 2, 9, 0.3f, Walk(10), false);
        // The positions have already been worked out anew for the short snake, but fewer than four
        // are not enough to draw, so only the mesh keeps its old state. This does not count as a
        // failure.
        Assert.True(r.SkinRenderPoints.Count < 4, r.SkinRenderPoints.Count + " positions");
        Assert.Equal(before, Table(m));
        Assert.Equal(0, RenderMath.FailureCount);
    }

    [Fact]
    public void Team_suit_look_allocates_nothing_per_frame_once_warm()
    {
        TeamSuit(teamSecond: true);
        SnakeRender.CreateSceneNodes = false;
        var r = new TeamNodeRender(Skin(2, second: true, ornament: false), TeamType.Green);
        var path = Walk(120);
        var target = new MeshVec(10);
        // The warm-up lets buffers and lists reach their final size. It alternates speeding and
        // slow frames just as the measured loop does, so that the glow's own buffers exist as well
        // before counting starts.
        for (var i = 0; i < 20; i++)
        {
            r.render(target, 30, 119, 0.3f, path, i % 2 == 0);
        }
        // This counter covers only the current thread, so work on other threads does not disturb
        // it. The buffer and the path are reused, which leaves the renderer as the only possible
        // source of allocations in the loop.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            r.render(target, 30, 119, 0.3f, path, i % 2 == 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, RenderMath.FailureCount);
    }
}
