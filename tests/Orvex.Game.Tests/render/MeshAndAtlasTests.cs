/*
 * Checks the geometry helpers that fill quad buffers and the atlas code that turns property-list
 * text into texture regions. The mesh tests write corners and coordinates into plain arrays and
 * compare them in order, since vertices and texture coordinates must pair up by index. The atlas
 * tests build small plist texts, parse them and read regions back by frame name; broken texts must
 * give null, and unknown frames the shared empty region.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Render;
using VertexUtil = Orvex.Game.Render.VertexUtil;

namespace Orvex.Game.Tests.Render;

public sealed class MeshUtilTests
{
    /// <summary>
    /// Compares by distance, because corners computed with sine and cosine are not exact.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, "expected " + expected + " got " + actual);

    [Fact]
    public void Rect_and_rotated_quads_keep_the_corner_order()
    {
        var v = new Vector3[8];
        VertexUtil.refreshRectVertex(v, 0, 0, 0, 1, 2, 0);
        // The 1 and 2 are half sizes, so the quad is 2 wide and 4 high. The corners run top left,
        // bottom left, bottom right, top right.
        Assert.Equal(new[] { new Vector3(-1, 2, 0), new Vector3(-1, -2, 0), new Vector3(1, -2, 0), new Vector3(1, 2, 0) }, v[..4]);
        // At π/2 the quad is drawn unrotated; at π it is turned a quarter turn counter-clockwise.
        VertexUtil.refreshVertex(v, 4, 0, 0, 1, 2, RenderPoint.PI_Half, 3);
        for (var i = 0; i < 4; i++)
        {
            Near(v[i] with { Z = 3 }, v[4 + i]);
        }
        VertexUtil.refreshVertex(v, 4, 5, 5, 1, 2, MathF.PI, 0);
        // The first corner's offset (-1, 2) turned a quarter counter-clockwise becomes (-2, -1),
        // added to the centre (5, 5).
        Near(new Vector3(5 - 2, 5 - 1, 0), v[4]);
    }

    [Fact]
    public void A_ribbon_continues_from_the_previous_front_corners()
    {
        var p1 = new RenderPoint { renderX = 0, renderY = 2, RenderRadian = MathF.PI / 2 };
        var p2 = new RenderPoint { renderX = 0, renderY = 0, RenderRadian = MathF.PI / 2 };
        var p3 = new RenderPoint { renderX = 0, renderY = 4, RenderRadian = MathF.PI / 2 };
        var v = new Vector3[8];
        // With a direction of π/2 the strip runs upwards: p1 is the front end, p2 the rear end,
        // and 0.5 is the half width.
        VertexUtil.refreshVertexBySmooth(v, 0, p1, p2, 0.5f, 1);
        Near(new Vector3(-0.5f, 2, 1), v[0]);
        Near(new Vector3(-0.5f, 0, 1), v[1]);
        Near(new Vector3(0.5f, 0, 1), v[2]);
        Near(new Vector3(0.5f, 2, 1), v[3]);
        // This overload gets only the new front point and takes its rear corners from corners 0
        // and 3 of the quad before it. The quads must therefore be written from rear to front, and
        // the first one needs the overload with two points.
        VertexUtil.refreshVertexBySmooth(v, 4, p3, 0.5f, 1);
        Near(new Vector3(-0.5f, 4, 1), v[4]);
        Near(v[0], v[5]);
        Near(v[3], v[6]);
        Near(new Vector3(0.5f, 4, 1), v[7]);
    }

    [Fact]
    public void Region_coordinates_turn_a_rotated_region_a_quarter_round()
    {
        var uv = new Vector2[8];
        VertexUtil.refreshTexture(uv, 0, 0.1f, 0.9f, 0.4f, 0.6f, false);
        Assert.Equal(new[] { new Vector2(0.1f, 0.9f), new Vector2(0.1f, 0.6f), new Vector2(0.4f, 0.6f), new Vector2(0.4f, 0.9f) }, uv[..4]);
        // The same four corners start one place later for a rotated region: top right, top left,
        // bottom left, bottom right.
        VertexUtil.refreshTexture(uv, 4, 0.1f, 0.9f, 0.4f, 0.6f, true);
        Assert.Equal(new[] { new Vector2(0.4f, 0.9f), new Vector2(0.1f, 0.9f), new Vector2(0.1f, 0.6f), new Vector2(0.4f, 0.6f) }, uv[4..]);
    }

    [Fact]
    public void Buffers_grow_by_at_least_their_step_and_hide_unused_quads()
    {
        var m = new MeshVec(50);
        Assert.Equal(50, m.cacheCount);
        m.vertex[0] = Vector3.One;
        m.setRenderCount(120, true);
        // The old capacity of 50 plus the 120 asked for gives 170 quads, with four vertices and
        // six indices each. The arrays are new, so the vertex written before is gone and callers
        // must refill the buffer after growth.
        Assert.Equal(170, m.cacheCount);
        Assert.Equal(170 * 4, m.vertex.Length);
        Assert.Equal(170 * 6, m.index.Length);
        Assert.Equal(Vector3.Zero, m.vertex[0]);
        var small = new MeshVec(5);
        small.setRenderCount(3, true);
        // Quad 2 owns the vertices 8 to 11 and is drawn as two triangles sharing the corners 8 and
        // 10. Quads 3 and 4 are unused; their indices are all 0, which makes triangles without
        // area.
        Assert.Equal(new[] { 8, 9, 10, 10, 11, 8 }, small.index[12..18]);
        Assert.All(small.index[18..30], i => Assert.Equal(0, i));
    }

    [Fact]
    public void A_multi_texture_material_binds_at_most_ten_slots()
    {
        var textures = Enumerable.Range(0, 12).Select(i => new Texture2D(1, 1) { name = "t" + i }).ToArray();
        // Texture 0 becomes the main texture and texture n goes to slot _Tex(n-1), so texture 9
        // lands in _Tex8. Textures 10 and 11 are left out.
        var mat = MultiMaterial.Create().setTextures(textures).getMaterial();
        Assert.Equal(MeshRenderer.MultiTextureShader, mat.shader.name);
        Assert.Same(textures[0], mat.mainTexture);
        Assert.Same(textures[1], mat.GetTexture("_Tex0"));
        Assert.Same(textures[9], mat.GetTexture("_Tex8"));
        Assert.Null(mat.GetTexture("_Tex9"));
        var one = MultiMaterial.Create().setTextures(textures[..1]).getMaterial();
        Assert.Same(textures[0], one.mainTexture);
        Assert.Null(one.GetTexture("_Tex0"));
    }
}

public sealed class AtlasTests
{
    /// <summary>
    /// The size and frames go in unchecked, so a test can pass malformed text through them.
    /// </summary>
    private static string Plist(string size, string frames) =>
        "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>frames</key><dict>" + frames +
        "</dict><key>metadata</key><dict><key>realTextureFileName</key><string>a.png</string><key>size</key><string>" + size + "</string></dict></dict></plist>";

    /// <summary>
    /// An empty rotated argument leaves the textureRotated key out altogether.
    /// </summary>
    private static string Frame(string name, string rect, string rotated = "<false/>") =>
        "<key>" + name + "</key><dict><key>textureRect</key><string>" + rect + "</string>" +
        (rotated.Length > 0 ? "<key>textureRotated</key>" + rotated : string.Empty) + "</dict>";

    private static GLTextureRegion Region(int w, int h, string rect, bool rotated = false)
    {
        var atlas = AtlasHelper.parseAtlasEntity(Plist("{" + w + "," + h + "}", Frame("f", rect, rotated ? "<true/>" : "<false/>")))!;
        return AtlasTextureManager.GetTextureRegion(atlas, "f");
    }

    [Fact]
    public void A_one_pixel_frame_samples_the_middle_of_its_pixel()
    {
        var r = Region(64, 64, "{{2,2},{1,1}}");
        // The edges move in by a quarter pixel on both sides: 2.25 / 64 and 2.75 / 64. V counts
        // from the bottom, hence 1 - 2.25 / 64 for the upper edge.
        Assert.Equal(0.03515625f, r.GetU(), 6);
        Assert.Equal(0.04296875f, r.GetU2(), 6);
        Assert.Equal(0.96484375f, r.GetV(), 6);
        Assert.Equal(0.95703125f, r.GetV2(), 6);
    }

    [Fact]
    public void Smoothed_edges_move_inward_and_stay_in_range()
    {
        var r = Region(64, 64, "{{0,0},{64,32}}");
        Assert.Equal((0f, 1f, 1f, 0.5f), (r.GetU(), r.GetU2(), r.GetV(), r.GetV2()));
        // The smoothed edges lie 0.002 inside the plain ones.
        Assert.Equal(0.002f, r.SmU, 6);
        Assert.Equal(0.998f, r.SmU2, 6);
        Assert.Equal(0.998f, r.SmV, 6);
        Assert.Equal(0.502f, r.SmV2, 6);
        var thin = new GLTextureRegion();
        thin.SetRegionUV(1, 1, 0, 0, 0.001f, 1);
        // 0.001 - 0.002 would be negative, so the value is held at 0.
        Assert.Equal(0f, thin.SmU2);
    }

    [Fact]
    public void A_rotated_frame_covers_its_size_turned()
    {
        var r = Region(512, 256, "{{10,20},{30,40}}", rotated: true);
        Assert.True(r.IsRotate());
        // On the atlas the frame lies on its side: its height of 40 spans U and its width of 30
        // spans V. The region still reports the unrotated 30 × 40.
        Assert.Equal(40f / 512, r.GetU2() - r.GetU(), 6);
        Assert.Equal(30f / 256, r.GetV() - r.GetV2(), 6);
        Assert.Equal((30f, 40f), (r.GetRegionWidth(), r.GetRegionHeight()));
    }

    [Fact]
    public void The_atlas_size_comes_from_the_file_and_bad_frames_are_skipped()
    {
        // A rectangle with three numbers costs only that frame, whereas a missing rotation flag,
        // tested below, rejects the whole atlas.
        var atlas = AtlasHelper.parseAtlasEntity(Plist("{512,256}", Frame("ok", "{{0,0},{8,8}}") + Frame("three", "{{0,0},{8}}")))!;
        Assert.Equal((512, 256), (atlas.Width, atlas.Height));
        Assert.Equal("a.png", atlas.name);
        Assert.True(atlas.treeAtlas.ContainsKey("ok"));
        Assert.False(atlas.treeAtlas.ContainsKey("three"));
    }

    [Theory]
    [InlineData("no rotation flag")]
    [InlineData("no frames")]
    [InlineData("not xml")]
    [InlineData("bad size")]
    public void A_broken_atlas_text_yields_no_atlas(string fault)
    {
        var text = fault switch
        {
            "no rotation flag" => Plist("{64,64}", Frame("f", "{{0,0},{8,8}}", rotated: string.Empty)),
            "no frames" => "<plist><dict><key>metadata</key><dict><key>realTextureFileName</key><string>a.png</string><key>size</key><string>{4,4}</string></dict></dict></plist>",
            "not xml" => "{{not a plist",
            _ => Plist("{64}", Frame("f", "{{0,0},{8,8}}")),
        };
        Assert.Null(AtlasHelper.parseAtlasEntity(text));
    }

    [Fact]
    public void A_property_list_with_a_document_type_is_refused()
    {
        var text = "<?xml version=\"1.0\"?><!DOCTYPE plist [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><plist><dict><key>metadata</key><string>&x;</string></dict></plist>";
        Assert.Null(AtlasHelper.parseAtlasEntity(text));
    }

    [Fact]
    public void Lookups_answer_the_first_atlas_holding_a_frame_or_the_empty_region()
    {
        var a = AtlasHelper.parseAtlasEntity(Plist("{64,64}", Frame("f", "{{0,0},{8,8}}")))!;
        var b = AtlasHelper.parseAtlasEntity(Plist("{64,64}", Frame("f", "{{8,8},{8,8}}")))!;
        b.zOrder = 1;
        // Both atlases hold "f". U would be 8 / 64 = 0.125 from the second one, so 0 shows that
        // the first one answered.
        var r = AtlasTextureManager.GetTextureRegion(new[] { a, b }, "f");
        Assert.Equal(0f, r.GetU());
        Assert.Equal(0, r.GetzOrder());
        var missing = AtlasTextureManager.GetTextureRegion(new[] { a, b }, "none");
        Assert.False(missing.isAvailable());
        Assert.Same(AtlasTextureManager.GetEmptyRegion(), missing);
    }

    [Fact]
    public void Uv_atlas_names_default_and_target_sizes()
    {
        var info = new AtlasInfo();
        var e = new UVInfo(0.25f, 0.5f, 0.25f, 0.5f) { name = "x" };
        e.SetPngSize(64, 32);
        info.dataArray.Add(e);
        // The entry holds a corner and a size: U runs from 0.25 to 0.25 + 0.25, and V from 0.5 to
        // 0.5 + 0.5.
        Assert.Equal(new[] { new Vector2(0.25f, 1f), new Vector2(0.25f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f) }, info.GetUVByName("x"));
        Assert.Equal(TexcoordsConfig.Default_UV, info.GetUVByName("y"));
        // The unknown name is dropped from the result. A target width of 0 keeps the picture's own
        // 64, while the height becomes 50.
        var sized = Assert.Single(info.GetFrameInfosByTargetSize(new[] { "x", "y" }, 2, 0, 50));
        Assert.Equal((64f, 50f), (sized.pngW, sized.pngH));
        Assert.False(info.GetAtlasRegionByName("y").isAvailable());
    }
}
