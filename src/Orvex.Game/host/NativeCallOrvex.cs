using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Net;

namespace Orvex.Game.Host;

/// <summary>
/// The receiver of the host's calls on the persistent object "Loom": host-to-game commands through
/// <see cref="CallOrvex"/> (main thread) and, registered when it is created, the match-server packets.
/// </summary>
public sealed class NativeCallOrvex : Component
{
    public const int command_load_scene = 1;
    public const int command_native_callback = 2;
    public const int command_audio_state = 3;
    public const int command_audio_volume = 4;
    public const int command_exit_orvex = 5;

    public const string command_key = "command_key";

    private const string TAG = "NativeCallOrvex";

    protected override void Awake() => RegisterReceiver();

    /// <summary>Registers the game's packet receiver with the host; a failure is logged and not retried.</summary>
    public static void RegisterReceiver()
    {
        try
        {
            HostApp.Required.RegisterOrvexTcp(new AndroidTcpReceive());
        }
        catch (Exception ex)
        {
            HostLog.Console("registerOrvexTcp", ex);
            Log.e(TAG, "registerOrvexTcp failed: " + ex.Message);
        }
    }

    /// <summary>The host's message call: one command as a JSON text. Nothing it receives throws back into the host.</summary>
    public void CallOrvex(string? text) => Handle(text);

    /// <summary>Handles one host-to-game command; bad commands are logged and dropped.</summary>
    public static void Handle(string? text)
    {
        try
        {
            Log.i("------> NativeCallOrvex CallOrvex param=" + HostLog.Mask(text));
            if (JsonNode.Parse(text ?? "") is not JsonObject command)
            {
                throw new FormatException("not a JSON object");
            }
            var code = command[command_key]?.GetValue<int>() ?? throw new FormatException("no \"command_key\"");
            Log.i("------> NativeCallOrvex CallOrvex commond=" + code);
            switch (code)
            {
                case command_load_scene:
                    HostHooks.LoadScene(HostHooks.LoadingScene);
                    break;
                case command_native_callback:
                    Deliver(command, text!);
                    break;
                case command_audio_state:
                    Messenger.Broadcast(MessengerEvents.RefreshAudioState, text!);
                    break;
                case command_audio_volume:
                    Messenger.Broadcast(MessengerEvents.RefreshAudioVolume, text!);
                    break;
                case command_exit_orvex:
                    PlatformUtil.DoOrvexExit();
                    break;
                default:
                    break;
            }
        }
        catch (Exception ex)
        {
            HostLog.Console("CallOrvex dropped a command", ex);
        }
    }

    private static void Deliver(JsonObject command, string text)
    {
        if (!HostReplies.TryReadPid(command, out var pid))
        {
            Log.w(TAG, "reply dropped: \"pid_key\" is not a number");
            return;
        }
        var callback = HostReplies.Take(pid);
        if (callback is null)
        {
            Log.w(TAG, "reply dropped: no request waits under pid " + pid);
            return;
        }
        Log.i("------> NativeCallOrvex CallOrvex do callback");
        // The callback runs from the queue, after the host's call has returned.
        MainThread.Post(() =>
        {
            try
            {
                callback(text);
            }
            catch (Exception ex)
            {
                HostLog.Console("host reply callback", ex);
            }
        });
    }

    /// <summary>The game-side packet receiver the host calls on its own thread; it keeps no state.</summary>
    public sealed class AndroidTcpReceive : ITcpReceiver
    {
        public void onTcpReceived(TcpPacket packet)
        {
            try
            {
                var bytes = packet?.buffer ?? throw new InvalidDataException("packet without \"buffer\"");
                ProtoPacker.unpackGame(bytes);
            }
            catch (Exception ex)
            {
                HostLog.Console("onTcpReceived", ex);
                Log.i(TAG, "onTcpReceived failed: " + ex.Message);
            }
        }
    }
}
