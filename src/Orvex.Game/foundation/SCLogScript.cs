using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// Writes out the debug log, the determinism dumps and the trace every 301st displayed frame and when it is
/// destroyed. Lives on the persistent object "Main".
/// </summary>
public sealed class SCLogScript : Component
{
    public const int FlushAfterFrames = 300;

    public int frameCount;

    protected override void Awake()
    {
        FileLog.InitPath();
        CheckUtil.Flush();
        GameVCLog.InitPath();
    }

    protected override void Update()
    {
        frameCount++;
        if (frameCount <= FlushAfterFrames)
        {
            return;
        }
        try
        {
            FileLog.Flush();
            CheckUtil.Flush();
            GameVCLog.Flush();
            frameCount = 0;
        }
        catch (Exception ex)
        {
            // The counter stays above the limit, so the flush is tried again next frame.
            Console.Error.WriteLine(ex.ToString());
        }
    }

    protected override void OnDestroy()
    {
        try
        {
            FileLog.Flush();
            CheckUtil.Flush();
            GameVCLog.Flush();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine(ex.ToString());
        }
    }

    /// <summary>A handler for the engine's log messages: error lines go to the console and, while it is on, the debug log.</summary>
    public static void HandleLog(string message, string stackTrace, LogLevel type)
    {
        if (type != LogLevel.Error)
        {
            return;
        }
        Console.Error.WriteLine("[HandleLog] :Recording exception: " + message);
        Console.Error.WriteLine("[HandleLog] :Exception stack trace: " + stackTrace);
        if (FileLog.need_log)
        {
            FileLog.SaveFile("logMessageReceived", message);
        }
    }

    /// <summary>A handler for the process's unhandled exceptions.</summary>
    public static void HandleException(object? sender, UnhandledExceptionEventArgs args)
    {
        var ex = args.ExceptionObject as Exception;
        HandleLog(ex?.Message ?? args.ExceptionObject?.ToString() ?? "", ex?.StackTrace ?? "", LogLevel.Error);
    }
}
