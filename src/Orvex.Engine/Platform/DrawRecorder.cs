/*
 * Captures draw calls as data that can be read back instead of putting them on a screen. A frame
 * runs from BeginFrame through the draw calls to EndFrame; each draw copies its spans into shared
 * arrays and adds a command holding offsets and counts. The accessors take such a command and
 * return its slice of those arrays. BeginFrame only resets the counters, so old commands and
 * slices must not be used after it.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// Records a frame's draws into buffers that only grow, so recording costs no allocation once warm.
/// The record of the last finished frame stays readable until the next frame begins.
/// </summary>
public sealed class DrawRecorder : IRenderDevice
{
    private Vector2[] _positions = new Vector2[1024];
    private Vector2[] _uvs = new Vector2[1024];
    private Color32[] _colors = new Color32[1024];
    private int[] _indices = new int[2048];
    private int[] _codepoints = new int[256];
    private DrawCommand[] _commands = new DrawCommand[64];
    /// <summary>
    /// The counters mark the used part of each array; whatever lies beyond them is left over from
    /// earlier frames.
    /// </summary>
    private int _vertexCount;
    private int _indexCount;
    private int _codepointCount;
    private int _commandCount;

    public int FrameCount { get; private set; }

    public Color32 ClearColor { get; private set; }

    public int ScreenshotsSaved { get; private set; }

    public string? LastScreenshotPath { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    public ReadOnlySpan<Vector2> Positions(in DrawCommand c) => _positions.AsSpan(c.VertexStart, c.VertexCount);

    public ReadOnlySpan<Vector2> Uvs(in DrawCommand c) => _uvs.AsSpan(c.VertexStart, c.VertexCount);

    public ReadOnlySpan<Color32> Colors(in DrawCommand c) => _colors.AsSpan(c.VertexStart, c.VertexCount);

    public ReadOnlySpan<int> Indices(in DrawCommand c) => _indices.AsSpan(c.IndexStart, c.IndexCount);

    public ReadOnlySpan<int> Codepoints(in DrawCommand c) => _codepoints.AsSpan(c.CodepointStart, c.CodepointCount);

    /// <summary>
    /// Codepoints above U+FFFF become two chars, so the string can be longer than CodepointCount.
    /// </summary>
    public string TextOf(in DrawCommand c)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var cp in Codepoints(c))
        {
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    public void BeginFrame(Color32 clear)
    {
        ClearColor = clear;
        _vertexCount = 0;
        _indexCount = 0;
        _codepointCount = 0;
        _commandCount = 0;
    }

    /// <summary>
    /// One count, taken from positions, covers all three vertex arrays, so uvs and colors need the
    /// same length. Indices are stored unchanged and stay relative to the command's own vertices:
    /// after a draw of 3 vertices, the next has VertexStart 3 but its indices still start at 0.
    /// </summary>
    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices)
    {
        var n = positions.Length;
        // Room is made first because CopyTo throws when the destination is too short.
        Grow(ref _positions, _vertexCount + n);
        Grow(ref _uvs, _vertexCount + n);
        Grow(ref _colors, _vertexCount + n);
        Grow(ref _indices, _indexCount + indices.Length);
        positions.CopyTo(_positions.AsSpan(_vertexCount));
        uvs.CopyTo(_uvs.AsSpan(_vertexCount));
        colors.CopyTo(_colors.AsSpan(_vertexCount));
        indices.CopyTo(_indices.AsSpan(_indexCount));
        // Takes the counters as start offsets, so they may advance only afterwards.
        AddCommand(new DrawCommand(DrawKind.Triangles, texture, _vertexCount, n, _indexCount, indices.Length, null, 0, 0, default, 0f, default, _clip));
        _vertexCount += n;
        _indexCount += indices.Length;
    }

    public void DrawText(FontFace face, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, float spacing, Color32 color)
    {
        Grow(ref _codepoints, _codepointCount + codepoints.Length);
        codepoints.CopyTo(_codepoints.AsSpan(_codepointCount));
        AddCommand(new DrawCommand(DrawKind.Text, null, 0, 0, 0, 0, face, _codepointCount, codepoints.Length, position, fontSize, color, _clip));
        _codepointCount += codepoints.Length;
    }

    /// <summary>
    /// Saves no image; it just counts the request and remembers the path.
    /// </summary>
    public void EndFrame(string? screenshotPath)
    {
        FrameCount++;
        if (screenshotPath is not null)
        {
            ScreenshotsSaved++;
            LastScreenshotPath = screenshotPath;
        }
    }

    public void Release(Texture2D texture) => texture.DeviceHandle = null;

    /// <summary>
    /// Stays in force until the next SetClip call; BeginFrame does not reset it.
    /// </summary>
    private Rect? _clip;

    /// <summary>Draws after this carry the clip in their record.</summary>
    public void SetClip(Rect? pixels) => _clip = pixels;

    private void AddCommand(DrawCommand c)
    {
        Grow(ref _commands, _commandCount + 1);
        _commands[_commandCount++] = c;
    }

    /// <summary>
    /// Takes the larger of the need and double the size: from 1024, a need of 1030 gives 2048 and a
    /// need of 5000 gives 5000. Resizing keeps the contents, so earlier draws of the frame survive,
    /// but it replaces the array, so spans taken before it still show the old one.
    /// </summary>
    private static void Grow<T>(ref T[] a, int n)
    {
        if (a.Length < n)
        {
            Array.Resize(ref a, Math.Max(n, a.Length * 2));
        }
    }
}
