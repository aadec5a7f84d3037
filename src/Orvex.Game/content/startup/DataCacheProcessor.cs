using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content.Startup;

#pragma warning disable IDE1006 // the member names are the start-up's contract

/// <summary>The data a scene needs before it opens.</summary>
public static class DataCacheProcessor
{
    public static void ProcessData(string? sceneName, Action? next)
    {
        if (sceneName == SceneUtil.SingleLevelsMainScene)
        {
            ProcessSingleGame(next);
            return;
        }
        next?.Invoke();
    }

    /// <summary>The user's level state: kept for the same user, else fetched first (the scene opens on failure too).</summary>
    public static void ProcessSingleGame(Action? next)
    {
        var levels = GameModeResProcess.SingleLevels;
        var uid = UserInfo.Uid;
        if (levels is null || (!string.IsNullOrEmpty(uid) && uid == levels.currentUid))
        {
            next?.Invoke();
            return;
        }
        levels.ResetUserState();
        levels.getUserStateFromServer(() => next?.Invoke());
    }
}
