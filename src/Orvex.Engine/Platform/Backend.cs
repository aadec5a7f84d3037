using System.Numerics;

namespace Orvex.Engine;

/// <summary>What the frame loop needs of a platform: a clock, the screen, input, drawing and sound.</summary>
public interface IBackend
{
    /// <summary>The real clock in seconds (any origin).</summary>
    double Now();

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>True once the user has asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Writes this frame's keyboard and mouse state into <see cref="Input"/>.</summary>
    void PollInput();

    IRenderDevice Render { get; }

    IAudioDevice Audio { get; }
}

/// <summary>
/// Draws a frame. Positions are screen pixels with y pointing down (the loop converts from its
/// y-up world and canvas spaces); colours are 8-bit RGBA.
/// </summary>
public interface IRenderDevice
{
    void BeginFrame(Color32 clear);

    /// <summary>Draws indexed triangles; <paramref name="texture"/> null draws untextured.</summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices);

    /// <summary>Draws a run of glyphs of one face whose top-left corner is at <paramref name="position"/>.</summary>
    void DrawText(FontFace face, ReadOnlySpan<int> codepoints, Vector2 position, float fontSize, float spacing, Color32 color);

    /// <summary>Ends the frame; with a path, saves the frame as a PNG there first.</summary>
    void EndFrame(string? screenshotPath);

    /// <summary>Frees the device's copy of a texture.</summary>
    void Release(Texture2D texture);

    /// <summary>Limits later draws to a rectangle of screen pixels (y down); null draws everywhere again.</summary>
    void SetClip(Rect? pixels)
    {
    }
}

/// <summary>Plays sounds. Handles are the device's own; a clip's handle is made on first use.</summary>
public interface IAudioDevice
{
    object? LoadClip(AudioClip clip);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a clip on a voice of its own (looped or not) and returns the voice.</summary>
    object? StartVoice(AudioClip clip, bool loop, float volume);

    void PauseVoice(object voice);

    void ResumeVoice(object voice);

    void StopVoice(object voice);

    void SetVoiceVolume(object voice, float volume);

    bool IsVoicePlaying(object voice);

    /// <summary>Keeps streams fed; once a frame.</summary>
    void Update();

    void StopAll();
}
