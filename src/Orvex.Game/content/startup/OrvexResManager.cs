using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content.Startup;

#pragma warning disable IDE1006 // the member names are the start-up's contract

/// <summary>Leaving the game part.</summary>
public static class OrvexResManager
{
    /// <summary>
    /// The offline report to the match server, the connection stopped, voice released, the caches emptied (running
    /// downloads stopped) and every bundle unloaded. The asset list, the script state and the user survive.
    /// </summary>
    public static void OnExitOrvex()
    {
        GameHandler.RqGameOnlineState(GameOnlineStateCode.State_Exit, GameOnlineStateCode.Game_Mode_Orvex);
        MatchManager.StopConnect();
        foreach (ModeClient client in ModeClients.All)
        {
            client.VoiceRelease?.Invoke();
        }
        AssetManager.GetInstance().Interrupt();
        CacheManager.Clear();
        AssetProcessor.Clear();
    }
}
