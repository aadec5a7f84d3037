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

    /// <summary>True while the window is minimised: the application is in the background.</summary>
    bool Minimized { get; }

    /// <summary>True while the window has the input focus.</summary>
    bool Focused { get; }

    /// <summary>Writes this frame's keyboard and mouse state into <see cref="Input"/>.</summary>
    void PollInput();

    IRenderDevice Render { get; }

    IAudioDevice Audio { get; }
}
