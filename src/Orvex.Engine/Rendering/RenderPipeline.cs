/*
 * Turns registered renderers and the loop's canvases into triangles and hands them to a device,
 * one frame per Render call. Register numbers a component and, for a renderer, keeps it until
 * Compact drops it once destroyed. Within Render each drawable fills the one shared buffer set,
 * its positions are converted to pixels in place, and Submit sends them before the next Build
 * overwrites them. Calls therefore must not overlap or nest. A pending screenshot path travels
 * along until the frame ends.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// Draws a frame: the world through the main camera (renderers sorted by sorting layer, order, then
/// creation), then the screen-overlay canvases by sorting order, each in hierarchy order. World and
/// canvas space are y-up; the device gets screen pixels with y down.
/// </summary>
internal sealed class RenderPipeline
{
    private readonly EngineLoop _loop;
    private readonly List<Renderer> _renderers = new();
    /// <summary>
    /// A per-frame copy, so a renderer registered during some Build does not disturb the
    /// enumeration and first draws in the next frame.
    /// </summary>
    private readonly List<Renderer> _sorted = new();
    private readonly List<Graphic> _graphics = new();
    private readonly RenderBuffers _buffers = new();
    private readonly Predicate<Renderer> _rendererGone = static r => r.IsDestroyed;
    private int _sequence;

    /// <summary>
    /// List.Sort is not stable, so the unique Sequence settles ties; without it, overlapping
    /// renderers of equal layer and order could swap between frames.
    /// </summary>
    private static readonly Comparison<Renderer> ByOrder = static (a, b) =>
    {
        var c = a.LayerValue.CompareTo(b.LayerValue);
        if (c != 0)
        {
            return c;
        }
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    public RenderPipeline(EngineLoop loop) => _loop = loop;

    /// <summary>Set by <see cref="ScreenCapture.CaptureScreenshot"/>: the frame is saved there when drawn.</summary>
    internal string? PendingScreenshot { get; set; }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Must run once per component: a renderer registered twice would be drawn twice. A canvas only
    /// gets its number here, since Render takes the canvas list from the loop's events.
    /// </summary>
    public void Register(Component c)
    {
        if (c is Renderer r)
        {
            r.Sequence = _sequence++;
            r.LayerValue = SortingLayer.GetLayerValueFromName(r.sortingLayerName);
            _renderers.Add(r);
        }
        else if (c is Canvas canvas)
        {
            canvas.Sequence = _sequence++;
        }
    }

    public void Compact() => _renderers.RemoveAll(_rendererGone);

    internal static void SortCanvases(List<Canvas> canvases) => canvases.Sort(CanvasOrder);

    public void Render(IRenderDevice device)
    {
        var cam = Camera.main;
        // Without a main camera the world pass is skipped, but canvases still draw over opaque
        // black.
        var clear = cam is null ? new Color32(0, 0, 0, 255) : (Color32)cam.backgroundColor;
        device.BeginFrame(clear);
        var draws = 0;
        var sw = Screen.width;
        var sh = Screen.height;
        if (cam is not null)
        {
            _sorted.Clear();
            foreach (var r in _renderers)
            {
                if (r.isActiveAndEnabled)
                {
                    // Looked up again each frame because the layer name can change after Register;
                    // the sort then compares plain numbers.
                    r.LayerValue = SortingLayer.GetLayerValueFromName(r.sortingLayerName);
                    _sorted.Add(r);
                }
            }
            _sorted.Sort(ByOrder);
            var p = cam.transform.position;
            var h = cam.orthographicSize * 2f;
            // The cast keeps the aspect ratio fractional. On an 800 × 400 screen with
            // orthographicSize 5, h is 10, w is 20 and both scales are 40; with the camera at the
            // origin, world (2, 1) lands on pixel (480, 160).
            var w = h * ((float)sw / sh);
            var left = p.X - (w / 2f);
            var top = p.Y + (h / 2f);
            var sx = sw / w;
            var sy = sh / h;
            foreach (var r in _sorted)
            {
                bool built;
                Texture2D? tex;
                try
                {
                    built = r.Build(_buffers, out tex);
                }
                catch (Exception e)
                {
                    // A renderer that throws loses only its own draw; the rest of the frame goes
                    // on.
                    EngineLoop.LogException(r, "render", e);
                    continue;
                }
                if (!built)
                {
                    continue;
                }
                var pos = _buffers.Positions;
                for (var i = 0; i < _buffers.VertexCount; i++)
                {
                    pos[i] = new Vector2((pos[i].X - left) * sx, (top - pos[i].Y) * sy);
                }
                draws += Submit(device, tex);
            }
            _sorted.Clear();
        }

        var canvases = _loop.Events.Canvases;
        if (canvases.Count > 0)
        {
            // The cast requires the loop to expose a real List, and the sort reorders that very
            // list.
            SortCanvases((List<Canvas>)canvases);
            foreach (var canvas in canvases)
            {
                if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas)
                {
                    continue;
                }
                canvas.UpdateLayout();
                _graphics.Clear();
                EventSystem.CollectGraphics(canvas.transform, _graphics);
                // Mirrors the clip set on the device, null meaning none, so SetClip is called only
                // when neighbouring graphics differ.
                Rect? clip = null;
                foreach (var g in _graphics)
                {
                    try
                    {
                        var want = RectMask2D.ClipOf(g.transform, sh);
                        if (want != clip)
                        {
                            clip = want;
                            device.SetClip(clip);
                        }
                        // Nothing can show through an empty clip, so both Build and DrawExtra are
                        // skipped; a null clip does not match.
                        if (clip is { width: <= 0f } or { height: <= 0f })
                        {
                            continue;
                        }
                        if (g.Build(_buffers, out var tex))
                        {
                            var pos = _buffers.Positions;
                            for (var i = 0; i < _buffers.VertexCount; i++)
                            {
                                // Canvas units are already pixels, so only y flips: at height 400,
                                // y 100 becomes 300.
                                pos[i] = new Vector2(pos[i].X, sh - pos[i].Y);
                            }
                            draws += Submit(device, tex);
                        }
                        // Runs even when Build returned false, and its drawing is not counted in
                        // LastDrawCalls.
                        g.DrawExtra(device, sh);
                    }
                    catch (Exception e)
                    {
                        EngineLoop.LogException(g, "render", e);
                    }
                }
                // Restores the unclipped state that the next canvas assumes when it starts from
                // null.
                if (clip is not null)
                {
                    device.SetClip(null);
                }
                _graphics.Clear();
            }
        }
        LastDrawCalls = draws;
        var shot = PendingScreenshot;
        // Cleared before EndFrame so that one request saves one frame.
        PendingScreenshot = null;
        device.EndFrame(shot);
    }

    /// <summary>Hands the built triangles to the device, one call per texture run.</summary>
    private int Submit(IRenderDevice device, Texture2D? tex)
    {
        var b = _buffers;
        var positions = b.Positions.AsSpan(0, b.VertexCount);
        var uvs = b.Uvs.AsSpan(0, b.VertexCount);
        var colors = b.Colors.AsSpan(0, b.VertexCount);
        // Without runs, the whole index list goes out with the texture Build returned; with runs,
        // that texture is ignored.
        if (b.RunCount == 0)
        {
            device.DrawTriangles(tex, positions, uvs, colors, b.Indices.AsSpan(0, b.IndexCount));
            return 1;
        }
        for (var r = 0; r < b.RunCount; r++)
        {
            var start = b.RunStart[r];
            // Indices count from the start of the full vertex spans, so every run gets those
            // whole. With runs covering indices 0–6 and 6–18, two calls draw 2 and 4 triangles.
            device.DrawTriangles(b.RunTexture[r], positions, uvs, colors, b.Indices.AsSpan(start, b.RunEnd(r) - start));
            // Dropped so the reused buffers do not keep the texture alive.
            b.RunTexture[r] = null;
        }
        return b.RunCount;
    }
}

/// <summary>Saves the next drawn frame as a PNG.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// A relative path is resolved now, against the current directory at the call. A second request
    /// before the frame ends replaces the first.
    /// </summary>
    public static void CaptureScreenshot(string path) => EngineLoop.Current.Rendering.PendingScreenshot = Path.GetFullPath(path);
}
