/*
 * Checks what reaches the graphics device, by stepping frames and reading the draw commands that
 * the fixture's backend recorded: positions in pixels, texture coordinates, colours, indices and
 * draw order. A scene needs a camera before the step, and the expected pixels follow from its size
 * and the 1280 × 720 window. Further tests cover image decoding, allocation in steady frames,
 * meshes that draw from several textures, and keyboard axes. TinyPng builds the PNG files used
 * here and by the image decoder tests, and Ticker keeps the per-frame callbacks busy in the
 * allocation test.
 */
using System.IO.Compression;
using System.Numerics;

namespace Orvex.Engine.Tests;

public sealed class RenderingTests : IDisposable
{
    private readonly EngineFixture _f = new(1280, 720);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The orthographic size is half the visible height in world units. The default of 5 shows 10
    /// units over 720 pixels, with the world origin at pixel (640, 360).
    /// </summary>
    private static Camera MakeCamera(float size = 5f)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    [Fact]
    public void Mesh_positions_uvs_and_colours_reach_the_device_in_screen_space()
    {
        MakeCamera();
        var go = new GameObject("mesh");
        go.transform.localPosition = new Vector3(1, 0, 0);
        var mesh = go.AddComponent<MeshFilter>().mesh;
        // The material's alpha multiplies that of each vertex: 255 × 0.5 rounds to 128, and 200 ×
        // 0.5 gives 100.
        go.AddComponent<MeshRenderer>().material = new Material(Shader.Find("Sprites/Default")) { color = new Color(1f, 1f, 1f, 0.5f) };
        // The object stands at x = 1, so the first vertex lands at 640 + 72 = 712. The second is 5
        // units up, at y = 360 - 5 × 72 = 0.
        mesh.SetVertices(new List<Vector3> { new(0, 0, 0), new(0, 5, 0), new(-1, -5, 0) });
        mesh.SetUVs(0, new List<Vector2> { new(0, 0), new(0.5f, 1), new(1, 0.25f) });
        mesh.SetColors(new List<Color32> { new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 200) });
        mesh.SetTriangles(new List<int> { 0, 1, 2, 0, 1, 7 }, 0);
        _f.Step();

        var rec = _f.Backend.Recorder;
        var cmd = Assert.Single(rec.Commands.ToArray());
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        // 10 world units of height over 720 pixels: 72 pixels per unit; y flips to point down.
        Assert.Equal(new[] { new Vector2(712, 360), new Vector2(712, 0), new Vector2(640, 720) }, rec.Positions(cmd).ToArray());
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(1, 0.25f) }, rec.Uvs(cmd).ToArray());
        Assert.Equal(new[] { new Color32(255, 0, 0, 128), new Color32(0, 255, 0, 128), new Color32(0, 0, 255, 100) }, rec.Colors(cmd).ToArray());
        // The triangle naming a vertex that does not exist is dropped.
        Assert.Equal(new[] { 0, 1, 2 }, rec.Indices(cmd).ToArray());

        // Rebuilt smaller, the same buffers carry the new data.
        mesh.Clear();
        mesh.SetVertices(new List<Vector3> { new(-1, 0, 0), new(0, 1, 0), new(-1, 1, 0) });
        mesh.SetUVs(0, new List<Vector2> { Vector2.Zero, Vector2.One, Vector2.UnitY });
        mesh.SetColors(new List<Color32> { new(1, 2, 3, 255), new(1, 2, 3, 255), new(1, 2, 3, 255) });
        // The reversed order tells the new indices apart from the old 0, 1, 2 should stale data
        // survive the rebuild.
        mesh.SetTriangles(new List<int> { 2, 1, 0 }, 0);
        _f.Step();
        cmd = Assert.Single(rec.Commands.ToArray());
        Assert.Equal(new Vector2(640, 360), rec.Positions(cmd)[0]);
        Assert.Equal(new[] { 2, 1, 0 }, rec.Indices(cmd).ToArray());
    }

    [Fact]
    public void A_mesh_renderer_finds_a_filter_added_after_it_and_stops_drawing_a_destroyed_one()
    {
        MakeCamera();
        var go = new GameObject("mesh");
        go.AddComponent<MeshRenderer>();
        // A renderer without a filter draws nothing, and it must not settle on that answer for
        // later frames.
        _f.Step();
        Assert.Equal(0, _f.Backend.Recorder.Commands.Length);

        static MeshFilter AddTriangle(GameObject g, float x)
        {
            var filter = g.AddComponent<MeshFilter>();
            filter.mesh.SetVertices(new List<Vector3> { new(x, 0, 0), new(x, 1, 0), new(x + 1, 0, 0) });
            filter.mesh.SetTriangles(new List<int> { 0, 1, 2 }, 0);
            return filter;
        }

        var first = AddTriangle(go, 0);
        _f.Step();
        var cmd = Assert.Single(_f.Backend.Recorder.Commands.ToArray());
        Assert.Equal(new Vector2(640, 360), _f.Backend.Recorder.Positions(cmd)[0]);

        GameObject.DestroyImmediate(first);
        _f.Step();
        Assert.Equal(0, _f.Backend.Recorder.Commands.Length);

        // The new triangle starts one unit to the right, so 712 instead of 640 proves that the
        // renderer took up the new filter and not the destroyed one.
        AddTriangle(go, 1);
        _f.Step();
        cmd = Assert.Single(_f.Backend.Recorder.Commands.ToArray());
        Assert.Equal(new Vector2(712, 360), _f.Backend.Recorder.Positions(cmd)[0]);
    }

    /// <summary>
    /// Layers rank in the order they were added, after Default, and outweigh the order number:
    /// "top" with -5 still draws last. An unknown layer counts as Default, so its order 0 comes
    /// before 100. Equal orders keep creation order, as with "ground1" and "ground1b".
    /// </summary>
    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_creation_and_hidden_ones_are_skipped()
    {
        MakeCamera();
        SortingLayer.Add("Ground");
        SortingLayer.Add("Top");
        var tex = new Dictionary<string, Texture2D>();

        SpriteRenderer Make(string name, string layer, int order)
        {
            // A texture of its own for each sprite lets the test name every draw command by its
            // texture.
            var t = new Texture2D(2, 2) { name = name };
            tex[name] = t;
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Create(t, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 1f);
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }

        Make("top", "Top", -5);
        Make("ground2", "Ground", 2);
        Make("ground1", "Ground", 1);
        Make("default", "Default", 100);
        Make("unknownLayer", "NoSuchLayer", 0);
        Make("ground1b", "Ground", 1);
        Make("hidden", "Top", 9).enabled = false;
        _f.Step();

        var order = _f.Backend.Recorder.Commands.ToArray().Select(c => c.Texture!.name).ToArray();
        Assert.Equal(new[] { "unknownLayer", "default", "ground1", "ground1b", "ground2", "top" }, order);
    }

    [Fact]
    public void Sprite_quad_covers_its_rect_over_pixels_per_unit_around_the_pivot()
    {
        MakeCamera();
        var t = new Texture2D(64, 32);
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        // The sprite is 32 / 72 units wide, which at 72 pixels per unit is 32 pixels again. Its
        // pivot is the lower left corner, so it reaches from 640 to 672 across and from 360 up to
        // 328. The rect starts halfway along the 64-pixel texture, hence u from 0.5 to 1.
        r.sprite = Sprite.Create(t, new Rect(32, 0, 32, 32), new Vector2(0f, 0f), 72f);
        r.color = new Color(1, 1, 1, 1);
        _f.Step();
        var rec = _f.Backend.Recorder;
        var cmd = Assert.Single(rec.Commands.ToArray());
        var pos = rec.Positions(cmd).ToArray();
        Assert.Equal(640f, pos.Min(p => p.X), 3);
        Assert.Equal(672f, pos.Max(p => p.X), 3);
        Assert.Equal(328f, pos.Min(p => p.Y), 3);
        Assert.Equal(360f, pos.Max(p => p.Y), 3);
        var uvs = rec.Uvs(cmd).ToArray();
        Assert.Contains(new Vector2(0.5f, 0f), uvs);
        Assert.Contains(new Vector2(1f, 1f), uvs);
    }

    [Fact]
    public void Camera_maps_world_and_screen_points_both_ways()
    {
        // Size 10 shows 20 units over 720 pixels, 36 pixels a unit. Screen points count y upwards,
        // unlike the positions sent to the device: 10 units above the camera is 360 + 360 = 720.
        var cam = MakeCamera(10f);
        cam.transform.position = new Vector3(100, 50, -10);
        _f.Step();
        var s = cam.WorldToScreenPoint(new Vector3(100, 60, 0));
        Assert.Equal(640f, s.X, 3);
        Assert.Equal(720f, s.Y, 3);
        // The lower left corner lies half a view from the camera: 100 - 17.78 = 82.22 across and
        // 50 - 10 = 40 up.
        var w = cam.ScreenToWorldPoint(new Vector3(0, 0, 0));
        Assert.Equal(100 - (20f * 1280 / 720 / 2), w.X, 3);
        Assert.Equal(40f, w.Y, 3);
    }

    [Fact]
    public void Png_and_jpg_bytes_decode_into_a_texture_and_bad_bytes_are_refused()
    {
        var png = TinyPng.Make(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 });
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(png));
        Assert.Equal(2, t.width);
        Assert.Equal(1, t.height);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)t.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 128), (Color32)t.GetPixel(1, 0));

        // A baseline grey 8 × 8 JPEG: one block whose only coefficient is DC = 8 × (200 - 128).
        var jpg = Convert.FromHexString(
            "FFD8FFDB004300" + string.Concat(Enumerable.Repeat("01", 64))
            + "FFC0000B080008000801011100"
            + "FFC400140001" + new string('0', 30) + "0A"
            + "FFC400141001" + new string('0', 30) + "00"
            + "FFDA0008010100003F00480FFFD9");
        Assert.True(t.LoadImage(jpg));
        Assert.Equal((8, 8), (t.width, t.height));
        var grey = (Color32)t.GetPixel(3, 3);
        // The coefficient of 576 gives 576 / 8 + 128 = 200; the margin of 3 allows for rounding in
        // the decoder.
        Assert.InRange(grey.r, 197, 203);
        Assert.Equal(grey.r, grey.b);
        Assert.Equal(255, grey.a);

        Assert.False(t.LoadImage(new byte[] { 1, 2, 3, 4, 5 }));
        // Twenty bytes end after the width in the header chunk, before the height. Both bad inputs
        // return false instead of throwing, and the texture keeps the 8 × 8 picture loaded before.
        Assert.False(t.LoadImage(png.AsSpan(0, 20).ToArray()));
        Assert.Equal(8, t.width);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        MakeCamera();
        var go = new GameObject("mesh");
        var mesh = go.AddComponent<MeshFilter>().mesh;
        go.AddComponent<MeshRenderer>();
        mesh.SetVertices(new List<Vector3> { new(0, 0, 0), new(0, 1, 0), new(1, 0, 0) });
        mesh.SetTriangles(new List<int> { 0, 1, 2 }, 0);
        new GameObject("s").AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var button = new GameObject("Button", canvas.transform, typeof(RectTransform));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var label = new GameObject("Label", button.transform, typeof(RectTransform)).AddComponent<Text>();
        label.text = "Orvex 开始";
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        ticker.StartCoroutine(Ticker.Forever());
        // The pointer rests on the button and the keys are read: hover and input paths run every frame.
        _f.Backend.SetMouse(640, 360);
        _f.Backend.SetKey(KeyCode.W, true);
        // Thirty frames let first-use work, such as growing buffers and JIT compilation, happen
        // before the measurement starts.
        _f.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Step(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: zero bytes would mean little if the callbacks had not
        // run during those frames.
        Assert.True(ticker.Updates > 200 && ticker.FixedSteps > 150);
    }
}

/// <summary>Runs every per-frame callback and reads the input each frame.</summary>
internal sealed class Ticker : Component
{
    public int Updates;
    public int FixedSteps;
    public float Axis;

    /// <summary>
    /// Yielding null waits one frame and needs no new object, so resuming it leaves the allocation
    /// count alone.
    /// </summary>
    public static System.Collections.IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    protected internal override void FixedUpdate() => FixedSteps++;

    protected internal override void Update()
    {
        Updates++;
        Axis = Input.GetAxis("Vertical") + (Input.GetKey(KeyCode.Space) ? 1f : 0f) + Input.mousePosition.X;
    }

    protected internal override void LateUpdate() => Axis += Time.deltaTime;
}

/// <summary>Builds PNG files for tests.</summary>
internal static class TinyPng
{
    /// <summary>
    /// Writes 8-bit RGBA rows, each led by a filter byte of 0. The pixel array must hold at least w
    /// × h × 4 bytes, or the write throws.
    /// </summary>
    public static byte[] Make(int w, int h, byte[] rgba) => Encode(w, h, 8, 6, raw =>
    {
        for (var y = 0; y < h; y++)
        {
            raw.WriteByte(0);
            raw.Write(rgba, y * w * 4, w * 4);
        }
    });

    /// <summary>A PNG of the header's size, bit depth and colour type whose filtered rows <paramref name="rows"/> writes.</summary>
    public static byte[] Encode(int w, int h, byte depth, byte colour, Action<Stream> rows)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        // Bytes 10 to 12, for compression, filter and interlace method, stay 0, which means
        // deflate, the standard filters and no interlacing.
        var ihdr = new byte[13];
        Be(ihdr, 0, w);
        Be(ihdr, 4, h);
        ihdr[8] = depth;
        ihdr[9] = colour;
        Chunk(ms, "IHDR", ihdr);
        using var z = new MemoryStream();
        // The compressor has to be disposed before its output is read, because closing it writes
        // the last block and the checksum. The true argument keeps the memory stream open
        // meanwhile.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true))
        {
            rows(zs);
        }
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers the four type letters and
    /// the data. That is why both are joined into one body first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        Be(len, 0, data.Length);
        s.Write(len);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        // The cast keeps the bit pattern, so a checksum above int.MaxValue still comes out as the
        // right four bytes.
        Be(crc, 0, (int)Crc(body));
        s.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked out bit by bit with the lowest bit first. Starting from
    /// all ones and inverting at the end are part of its definition; a decoder that verifies
    /// checksums would refuse the file without them.
    /// </summary>
    private static uint Crc(byte[] b)
    {
        var c = 0xFFFFFFFFu;
        foreach (var x in b)
        {
            c ^= x;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Writes the highest byte first, as PNG demands: 16384 becomes 0, 0, 64, 0. The array needs
    /// four bytes from the offset on.
    /// </summary>
    private static void Be(byte[] b, int o, int v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }
}

/// <summary>
/// Covers meshes whose vertices pick their texture through z, and the keyboard axes. Both tests
/// step the fixture and read the result afterwards.
/// </summary>
public sealed class MultiTextureTests : IDisposable
{
    private readonly EngineFixture _f = new(1280, 720);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_quad_samples_the_texture_of_its_z_slot_in_triangle_order_and_padding_draws_nothing()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        var go = new GameObject("snake");
        var mesh = go.AddComponent<MeshFilter>().mesh;
        var mat = new Material(Shader.Find(MeshRenderer.MultiTextureShader));
        var main = new Texture2D(2, 2) { name = "main" };
        var tex0 = new Texture2D(2, 2) { name = "tex0" };
        var tex3 = new Texture2D(2, 2) { name = "tex3" };
        mat.mainTexture = main;
        mat.SetTexture("_Tex0", tex0);
        mat.SetTexture("_Tex3", tex3);
        go.AddComponent<MeshRenderer>().material = mat;

        // Quads with slots 1, 1, 0, 4 and one unused padded quad.
        var slots = new[] { 1, 1, 0, 4, 0 };
        var v = new Vector3[slots.Length * 4];
        var idx = new int[slots.Length * 6];
        for (var q = 0; q < slots.Length; q++)
        {
            for (var k = 0; k < 4; k++)
            {
                // Integer arithmetic on k gives the corners (0, 0), (1, 0), (0, 1) and (1, 1),
                // shifted right by q; z carries the slot and not a depth.
                v[(q * 4) + k] = new Vector3(q + (k % 2), k / 2, slots[q]);
            }
            // The fifth quad keeps its six indices at 0. Both of its triangles name vertex 0 three
            // times, and the renderer must leave them out.
            if (q < 4)
            {
                var a = q * 4;
                new[] { a, a + 1, a + 2, a + 2, a + 3, a }.CopyTo(idx, q * 6);
            }
        }
        mesh.vertices = v;
        mesh.uv = new Vector2[v.Length];
        mesh.triangles = idx;
        _f.Step();

        var rec = _f.Backend.Recorder;
        var cmds = rec.Commands.ToArray();
        // Draws follow the triangles and not the slot numbers. The two neighbouring quads of slot
        // 1 merge into one draw of 12 indices, and the padding adds none.
        Assert.Equal(new[] { "tex0", "main", "tex3" }, cmds.Select(c => c.Texture!.name));
        Assert.Equal(new[] { 12, 6, 6 }, cmds.Select(c => c.IndexCount));
        // The third quad begins at vertex 8, so its indices still count from the start of the
        // whole mesh.
        Assert.Equal(new[] { 8, 9, 10, 10, 11, 8 }, rec.Indices(cmds[1]).ToArray());
    }

    [Fact]
    public void Keyboard_axes_follow_arrows_and_wasd()
    {
        _f.Backend.SetKey(KeyCode.LeftArrow, true);
        _f.Backend.SetKey(KeyCode.W, true);
        _f.Step();
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.True(Input.GetKeyDown(KeyCode.W));
        // The left arrow is still held, so -1 and +1 cancel out to 0. W is held as well, but
        // GetKeyDown reports the frame of the press and not the ones after it.
        _f.Backend.SetKey(KeyCode.D, true);
        _f.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.False(Input.GetKeyDown(KeyCode.W));
        _f.Backend.SetKey(KeyCode.W, false);
        _f.Step();
        Assert.True(Input.GetKeyUp(KeyCode.W));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
