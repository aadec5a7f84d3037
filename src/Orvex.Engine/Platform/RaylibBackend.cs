/*
 * Runs the frame loop's platform on a raylib window. PollInput copies keys, mouse and typed text
 * into the static Input class, while a frame is drawn between BeginFrame and EndFrame. Textures
 * are uploaded when first drawn and effects decoded when first loaded; the result is remembered in
 * the engine object's DeviceHandle. Music and long clips are voices, which keep sounding only
 * while the audio device's Update is called regularly. The window is opened before the render and
 * audio devices are made, and Dispose closes the audio device before the window.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Orvex.Engine;

/// <summary>
/// The window back end: a raylib window at the target frame rate, its keyboard and mouse, drawing
/// through rlgl and sound through raylib's audio device. Needs a display (X server).
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    private static readonly (KeyCode Key, RL.KeyboardKey Rl)[] KeyMap = BuildKeyMap();
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly RaylibRenderDevice _render;
    private readonly RaylibAudioDevice _audio;
    /// <summary>
    /// Starts at a value no computed rate can equal, so the first ApplyFrameRate call reaches
    /// raylib.
    /// </summary>
    private int _appliedFrameRate = int.MinValue;
    private bool _closed;

    public RaylibBackend(int width, int height, string title)
    {
        // The log level and the window flags must be set before InitWindow, which reads them while
        // it opens the window.
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Error);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow);
        RL.Raylib.InitWindow(width, height, title);
        if (!RL.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        // Escape belongs to the game, not to closing the window.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        ApplyFrameRate();
        _render = new RaylibRenderDevice();
        _audio = new RaylibAudioDevice();
    }

    /// <summary>
    /// Stopwatch is monotonic, so changes to the system clock do not make the time jump. Zero is
    /// the moment this object was constructed.
    /// </summary>
    public double Now() => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public int ScreenWidth => RL.Raylib.GetScreenWidth();

    public int ScreenHeight => RL.Raylib.GetScreenHeight();

    public bool CloseRequested => RL.Raylib.WindowShouldClose();

    public bool Minimized => RL.Raylib.IsWindowMinimized();

    public bool Focused => RL.Raylib.IsWindowFocused();

    public IRenderDevice Render => _render;

    public IAudioDevice Audio => _audio;

    /// <summary>
    /// Expects Input.BeginFrame to have run for this frame: it saves the previous levels that
    /// SetButton compares with, and clears the scroll and text of the last frame.
    /// </summary>
    public void PollInput()
    {
        ApplyFrameRate();
        foreach (var (key, rl) in KeyMap)
        {
            Input.SetKey(key, RL.Raylib.IsKeyDown(rl));
        }
        var m = RL.Raylib.GetMousePosition();
        // raylib counts y from the top and Input from the bottom: in a window 720 high, a raylib y
        // of 20 becomes 700.
        Input.SetMouse(new Vector2(m.X, ScreenHeight - m.Y));
        PollButton(0, RL.MouseButton.Left);
        PollButton(1, RL.MouseButton.Right);
        PollButton(2, RL.MouseButton.Middle);
        Input.SetScroll(RL.Raylib.GetMouseWheelMoveV());
        // GetCharPressed takes one code point from a queue and gives 0 when it is empty. Draining
        // it keeps several characters typed within one frame together. Input is left alone when
        // nothing was typed.
        var ch = RL.Raylib.GetCharPressed();
        if (ch != 0)
        {
            var sb = new System.Text.StringBuilder();
            while (ch != 0)
            {
                // A code point above U+FFFF becomes a surrogate pair, so the string may be longer
                // than the number of characters typed.
                sb.Append(char.ConvertFromUtf32(ch));
                ch = RL.Raylib.GetCharPressed();
            }
            Input.SetInputString(sb.ToString());
        }
    }

    // A touchpad tap delivers its press and release between two frames: the level stays up, but the window layer
    // still reports the release (or, for a release and press, the press). That is a click, not nothing.
    private void PollButton(int button, RL.MouseButton rl)
    {
        var down = RL.Raylib.IsMouseButtonDown(rl);
        // An edge reported towards a level that equals the last poll's level means two changes. Up
        // at both polls with a release reported gives true; up then down is an ordinary press and
        // gives false.
        var bounced = down == _buttonsDown[button]
            && (down ? RL.Raylib.IsMouseButtonPressed(rl) : RL.Raylib.IsMouseButtonReleased(rl));
        _buttonsDown[button] = down;
        Input.SetButton(button, down, bounced);
    }

    /// <summary>
    /// Levels at the previous poll, indexed as in Input: 0 left, 1 right, 2 middle. PollButton must
    /// compare with the old value before storing the new one.
    /// </summary>
    private readonly bool[] _buttonsDown = new bool[3];

    /// <summary>
    /// Runs at each poll, so a changed Application.targetFrameRate takes effect on the next frame.
    /// Zero or a negative rate means 60.
    /// </summary>
    private void ApplyFrameRate()
    {
        var fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        if (fps != _appliedFrameRate)
        {
            _appliedFrameRate = fps;
            RL.Raylib.SetTargetFPS(fps);
        }
    }

    public void Dispose()
    {
        // Makes a second Dispose harmless, as the native window and audio device may be closed
        // only once.
        if (_closed)
        {
            return;
        }
        _closed = true;
        _audio.Close();
        RL.Raylib.CloseWindow();
    }

    /// <summary>
    /// Pairs engine keys with raylib keys. PollInput visits only these pairs, so a key must be
    /// added here before Input can report it.
    /// </summary>
    private static (KeyCode, RL.KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(KeyCode, RL.KeyboardKey)>
        {
            (KeyCode.Space, RL.KeyboardKey.Space),
            (KeyCode.Return, RL.KeyboardKey.Enter),
            (KeyCode.Escape, RL.KeyboardKey.Escape),
            (KeyCode.Backspace, RL.KeyboardKey.Backspace),
            (KeyCode.Tab, RL.KeyboardKey.Tab),
            (KeyCode.Delete, RL.KeyboardKey.Delete),
            (KeyCode.UpArrow, RL.KeyboardKey.Up),
            (KeyCode.DownArrow, RL.KeyboardKey.Down),
            (KeyCode.LeftArrow, RL.KeyboardKey.Left),
            (KeyCode.RightArrow, RL.KeyboardKey.Right),
            (KeyCode.LeftShift, RL.KeyboardKey.LeftShift),
            (KeyCode.RightShift, RL.KeyboardKey.RightShift),
            (KeyCode.LeftControl, RL.KeyboardKey.LeftControl),
            (KeyCode.RightControl, RL.KeyboardKey.RightControl),
            (KeyCode.LeftAlt, RL.KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, RL.KeyboardKey.RightAlt),
        };
        // The three loops rely on both enums numbering these keys consecutively: i = 2 pairs the
        // third letter, the digit 2 and the third function key.
        for (var i = 0; i < 26; i++)
        {
            list.Add((KeyCode.A + i, RL.KeyboardKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, RL.KeyboardKey.Zero + i));
        }
        for (var i = 0; i < 12; i++)
        {
            list.Add((KeyCode.F1 + i, RL.KeyboardKey.F1 + i));
        }
        return list.ToArray();
    }
}

/// <summary>Draws through rlgl: indexed triangles in screen pixels, glyph runs with raylib's text drawing.</summary>
internal sealed class RaylibRenderDevice : IRenderDevice
{
    // Triangles per rlgl run; each run checks the batch has room first.
    private const int TrianglesPerRun = 1024;

    public void BeginFrame(Color32 clear)
    {
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(new RL.Color(clear.r, clear.g, clear.b, clear.a));
        // Triangles are drawn whichever way they wind, so callers need not keep a winding order
        // after the flip to y down.
        RL.Rlgl.DisableBackfaceCulling();
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices)
    {
        // raylib's default texture is a white pixel, so an untextured draw shows the plain vertex
        // colours.
        var texId = texture is null ? RL.Rlgl.GetTextureIdDefault() : Upload(texture);
        var n = positions.Length;
        for (var start = 0; start + 2 < indices.Length; start += TrianglesPerRun * 3)
        {
            // Cuts off an incomplete last triangle. With 3080 indices the runs are 0 to 3072 and
            // 3072 to 3078, and the last two indices are ignored.
            var end = Math.Min(indices.Length - (indices.Length % 3), start + (TrianglesPerRun * 3));
            RL.Rlgl.CheckRenderBatchLimit(end - start);
            // rlgl's Begin resets the draw's texture to the default one whenever the draw mode changes (the text and
            // shape drawing use quads), and SetTexture may open a draw of a stale mode: set it again after Begin.
            RL.Rlgl.SetTexture(texId);
            RL.Rlgl.Begin(RL.DrawMode.Triangles);
            RL.Rlgl.SetTexture(texId);
            for (var i = start; i < end; i++)
            {
                var v = indices[i];
                // The unsigned comparison catches negative and too large indices in one test, as
                // -1 turns into 4294967295. Index 0 is used instead, so the run keeps three
                // vertices per triangle.
                if ((uint)v >= (uint)n)
                {
                    v = 0;
                }
                // Colours and uvs may be shorter than the positions: missing colours are white and
                // missing uvs (0, 0).
                var c = v < colors.Length ? colors[v] : new Color32(255, 255, 255, 255);
                var uv = v < uvs.Length ? uvs[v] : Vector2.Zero;
                RL.Rlgl.Color4ub(c.r, c.g, c.b, c.a);
                // Engine uvs have v = 0 at the bottom; the device's first pixel row is the top.
                RL.Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
                // Emits the vertex with the colour and uv set just before, so this call must come
                // last.
                RL.Rlgl.Vertex2f(positions[v].X, positions[v].Y);
            }
            RL.Rlgl.End();
            RL.Rlgl.SetTexture(0);
        }
    }

    /// <summary>
    /// Draws each glyph as a quad from its face's atlas page, the way raylib's own text drawing places them. A page
    /// that gained glyphs is uploaded again in place: the regions of glyphs drawn before stay as they were.
    /// </summary>
    public void DrawText(FontFace font, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, float spacing, Color32 color)
    {
        // Glyph metrics are in pixels at BaseSize; a font size of half BaseSize gives a scale of
        // 0.5.
        var scale = fontSize / FontFace.BaseSize;
        const float pad = FontFace.GlyphPadding;
        const float page = FontFace.PageSize;
        var x = position.X;
        foreach (var cp in codepoints)
        {
            // A code point without a glyph is skipped and does not move the pen.
            if (!font.TryGetGlyph(cp, out var g))
            {
                continue;
            }
            // A glyph without a page draws nothing but still advances the pen below.
            if (g.Page is { } texture)
            {
                // Asked per glyph because the page comes from the glyph. When the page is
                // unchanged, Upload only returns its id.
                var id = Upload(texture);
                // The quad and its uvs are both widened by the padding on each side, so the glyph
                // keeps its scale. At scale 0.5 a glyph 10 wide with padding p covers 5 + p screen
                // pixels.
                var left = x + ((g.OffsetX - pad) * scale);
                var top = position.Y + ((g.OffsetY - pad) * scale);
                var right = left + ((g.Width + (2 * pad)) * scale);
                var bottom = top + ((g.Height + (2 * pad)) * scale);
                // The v coordinate is not flipped here as it is in DrawTriangles, because glyph
                // positions count from the page's top row.
                var u0 = (g.X - pad) / page;
                var v0 = (g.Y - pad) / page;
                var u1 = (g.X + g.Width + pad) / page;
                var v1 = (g.Y + g.Height + pad) / page;
                RL.Rlgl.CheckRenderBatchLimit(4);
                RL.Rlgl.SetTexture(id);
                RL.Rlgl.Begin(RL.DrawMode.Quads);
                RL.Rlgl.Color4ub(color.r, color.g, color.b, color.a);
                RL.Rlgl.Normal3f(0f, 0f, 1f);
                // The corners go round the edge: top left, bottom left, bottom right, top right.
                // Another order would cross the quad over itself.
                RL.Rlgl.TexCoord2f(u0, v0);
                RL.Rlgl.Vertex2f(left, top);
                RL.Rlgl.TexCoord2f(u0, v1);
                RL.Rlgl.Vertex2f(left, bottom);
                RL.Rlgl.TexCoord2f(u1, v1);
                RL.Rlgl.Vertex2f(right, bottom);
                RL.Rlgl.TexCoord2f(u1, v0);
                RL.Rlgl.Vertex2f(right, top);
                RL.Rlgl.End();
                RL.Rlgl.SetTexture(0);
            }
            // Spacing is in screen pixels and is not scaled: an advance of 20 at scale 0.5 with
            // spacing 1 moves the pen by 11.
            x += (g.Advance * scale) + spacing;
        }
    }

    public void EndFrame(string? screenshotPath)
    {
        if (screenshotPath is not null)
        {
            // Draws still waiting in the batch are not yet on the screen, so without this flush
            // they would be missing from the picture.
            RL.Rlgl.DrawRenderBatchActive();
            var img = RL.Raylib.LoadImageFromScreen();
            try
            {
                var dir = Path.GetDirectoryName(screenshotPath);
                // A bare file name has no directory part, and then there is nothing to create.
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }
                if (!RL.Raylib.ExportImage(img, screenshotPath))
                {
                    PlatformLog.Write(LogLevel.Error, "screenshot not saved: " + screenshotPath);
                }
            }
            finally
            {
                RL.Raylib.UnloadImage(img);
            }
        }
        // Shows the frame, waits for the target frame rate and collects window events, which the
        // next PollInput reads.
        RL.Raylib.EndDrawing();
    }

    /// <summary>
    /// True between BeginScissorMode and EndScissorMode, so a null clip ends the mode only when one
    /// is open.
    /// </summary>
    private bool _clipping;

    public void SetClip(Rect? pixels)
    {
        if (pixels is { } r)
        {
            // The position rounds down and the size up, with negative sizes becoming 0: x 10.6 and
            // width 20.2 give 10 and 21. raylib flushes its batch when the scissor changes, so
            // earlier draws keep their own clip.
            RL.Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), Math.Max(0, (int)MathF.Ceiling(r.width)), Math.Max(0, (int)MathF.Ceiling(r.height)));
            _clipping = true;
        }
        else if (_clipping)
        {
            RL.Raylib.EndScissorMode();
            _clipping = false;
        }
    }

    public void Release(Texture2D texture)
    {
        if (texture.DeviceHandle is RL.Texture2D t)
        {
            RL.Raylib.UnloadTexture(t);
        }
        // With the handle gone, a repeated Release does nothing and a later draw uploads the
        // texture afresh.
        texture.DeviceHandle = null;
    }

    /// <summary>
    /// Returns the device id for the texture's current pixels. A matching version needs no work, a
    /// new version of the same size overwrites the device texture and keeps its id, and a new size
    /// replaces it.
    /// </summary>
    private static unsafe uint Upload(Texture2D texture)
    {
        if (texture.DeviceHandle is RL.Texture2D existing && texture.DeviceVersion == texture.Version)
        {
            return existing.Id;
        }
        // Pins the managed pixels so that the garbage collector cannot move them while native code
        // reads them.
        fixed (Color32* px = texture.RawPixels)
        {
            if (texture.DeviceHandle is RL.Texture2D old && old.Width == texture.width && old.Height == texture.height)
            {
                RL.Raylib.UpdateTexture(old, px);
                texture.DeviceVersion = texture.Version;
                return old.Id;
            }
            if (texture.DeviceHandle is RL.Texture2D stale)
            {
                RL.Raylib.UnloadTexture(stale);
            }
            // This image borrows the pinned pixels and must not be passed to UnloadImage, which
            // would free memory raylib does not own.
            var img = new RL.Image
            {
                Data = px,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            var t = RL.Raylib.LoadTextureFromImage(img);
            // Filter and wrap are applied only when a device texture is created. Trilinear is
            // drawn as bilinear, since there is only one mip level.
            RL.Raylib.SetTextureFilter(t, texture.filterMode == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
            RL.Raylib.SetTextureWrap(t, texture.wrapMode == TextureWrapMode.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
            texture.DeviceHandle = t;
            texture.DeviceVersion = texture.Version;
            return t.Id;
        }
    }
}

/// <summary>
/// raylib's audio device. Effects are decoded sounds with a few aliases each so that one effect can
/// overlap itself; voices are streams (looped music, or a clip played once on its source).
/// When no sound card is available every call is silent.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Counts the sound itself, which takes slot 0, so three real aliases are made.
    /// </summary>
    private const int AliasesPerClip = 4;
    private readonly bool _ready;
    private readonly List<VoiceState> _voices = new();
    /// <summary>
    /// A clip's DeviceHandle is its index in this list, so entries must keep their places until
    /// Close.
    /// </summary>
    private readonly List<(RL.Sound Sound, RL.Sound[] Aliases)> _sounds = new();

    private sealed class VoiceState
    {
        public RL.Music Music;
        /// <summary>
        /// The voice's own native copy of the encoded clip, released by Free.
        /// </summary>
        public void* Data;
        public bool Paused;
        /// <summary>
        /// Once set, Music and Data are released and the voice methods ignore the handle.
        /// </summary>
        public bool Stopped;
    }

    public RaylibAudioDevice()
    {
        RL.Raylib.InitAudioDevice();
        _ready = RL.Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            PlatformLog.Write(LogLevel.Warning, "no audio device: sound is off");
        }
    }

    /// <summary>
    /// Returns null without an audio device, -1 for a clip that cannot be decoded, and otherwise an
    /// index into _sounds.
    /// </summary>
    public object? LoadClip(AudioClip clip)
    {
        if (!_ready)
        {
            return null;
        }
        if (clip.DeviceHandle is int index)
        {
            return index;
        }
        var wave = RL.Raylib.LoadWaveFromMemory(clip.FileType, clip.Data);
        if (wave.SampleCount == 0)
        {
            PlatformLog.Write(LogLevel.Warning, "audio clip " + clip.name + " could not be decoded");
            // Remembers the failure, so later calls neither decode again nor repeat the warning.
            clip.DeviceHandle = -1;
            return -1;
        }
        var sound = RL.Raylib.LoadSoundFromWave(wave);
        RL.Raylib.UnloadWave(wave);
        var aliases = new RL.Sound[AliasesPerClip];
        aliases[0] = sound;
        for (var i = 1; i < aliases.Length; i++)
        {
            // An alias shares the sound's samples but has its own playback state and volume.
            aliases[i] = RL.Raylib.LoadSoundAlias(sound);
        }
        _sounds.Add((sound, aliases));
        clip.DeviceHandle = _sounds.Count - 1;
        return clip.DeviceHandle;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (LoadClip(clip) is not int index || index < 0)
        {
            return;
        }
        var aliases = _sounds[index].Aliases;
        // Slot 0 is the fallback when all slots are busy: a fifth overlapping play restarts it.
        var pick = aliases[0];
        foreach (var a in aliases)
        {
            if (!RL.Raylib.IsSoundPlaying(a))
            {
                pick = a;
                break;
            }
        }
        RL.Raylib.SetSoundVolume(pick, volume);
        RL.Raylib.PlaySound(pick);
    }

    public object? StartVoice(AudioClip clip, bool loop, float volume)
    {
        if (!_ready)
        {
            return null;
        }
        // The stream decodes from this memory while it plays, so it must outlive the call.
        var data = NativeMemory.Alloc((nuint)clip.Data.Length);
        clip.Data.AsSpan().CopyTo(new Span<byte>(data, clip.Data.Length));
        // The native function expects a C string, hence the terminating zero.
        var type = System.Text.Encoding.ASCII.GetBytes(clip.FileType + "\0");
        RL.Music music;
        fixed (byte* t = type)
        {
            music = RL.Raylib.LoadMusicStreamFromMemory((sbyte*)t, (byte*)data, clip.Data.Length);
        }
        // No frames means the stream did not open. No voice will own the copied data, so it is
        // freed here.
        if (music.FrameCount == 0)
        {
            NativeMemory.Free(data);
            PlatformLog.Write(LogLevel.Warning, "audio clip " + clip.name + " could not be streamed");
            return null;
        }
        // Music is a struct, so Looping has to be set before it is copied into the VoiceState.
        music.Looping = loop;
        RL.Raylib.SetMusicVolume(music, volume);
        RL.Raylib.PlayMusicStream(music);
        var v = new VoiceState { Music = music, Data = data };
        _voices.Add(v);
        return v;
    }

    public void PauseVoice(object voice)
    {
        if (voice is VoiceState { Stopped: false } v)
        {
            RL.Raylib.PauseMusicStream(v.Music);
            // Tells Update to leave the voice alone; otherwise a silent stream would be taken for
            // a finished one and freed.
            v.Paused = true;
        }
    }

    public void ResumeVoice(object voice)
    {
        if (voice is VoiceState { Stopped: false } v)
        {
            RL.Raylib.ResumeMusicStream(v.Music);
            v.Paused = false;
        }
    }

    public void StopVoice(object voice)
    {
        if (voice is VoiceState { Stopped: false } v)
        {
            Free(v);
            _voices.Remove(v);
        }
    }

    public void SetVoiceVolume(object voice, float volume)
    {
        if (voice is VoiceState { Stopped: false } v)
        {
            RL.Raylib.SetMusicVolume(v.Music, volume);
        }
    }

    /// <summary>
    /// A paused voice counts as playing, so callers can tell it from one that has ended.
    /// </summary>
    public bool IsVoicePlaying(object voice) => voice is VoiceState { Stopped: false } v && (v.Paused || RL.Raylib.IsMusicStreamPlaying(v.Music));

    public void Update()
    {
        // Goes backwards because RemoveAt shifts the entries behind the removed one.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused)
            {
                continue;
            }
            RL.Raylib.UpdateMusicStream(v.Music);
            // Having been refilled just above, a stream that is not playing has reached its end,
            // so its voice is released. A handle still held by the caller then reads as stopped.
            if (!RL.Raylib.IsMusicStreamPlaying(v.Music))
            {
                Free(v);
                _voices.RemoveAt(i);
            }
        }
    }

    public void StopAll()
    {
        foreach (var v in _voices)
        {
            Free(v);
        }
        _voices.Clear();
    }

    private static void Free(VoiceState v)
    {
        if (v.Stopped)
        {
            return;
        }
        v.Stopped = true;
        // The stream decodes from Data, so it is stopped and unloaded before that memory is freed.
        RL.Raylib.StopMusicStream(v.Music);
        RL.Raylib.UnloadMusicStream(v.Music);
        NativeMemory.Free(v.Data);
        v.Data = null;
    }

    public void Close()
    {
        StopAll();
        if (!_ready)
        {
            return;
        }
        foreach (var (sound, aliases) in _sounds)
        {
            // Starts at 1 because slot 0 is the sound itself. Aliases go first, as they use its
            // samples.
            for (var i = 1; i < aliases.Length; i++)
            {
                RL.Raylib.UnloadSoundAlias(aliases[i]);
            }
            RL.Raylib.UnloadSound(sound);
        }
        _sounds.Clear();
        RL.Raylib.CloseAudioDevice();
    }
}
