using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>What a battle loader takes from its scene: the components it adds, the loading screen and the way back.</summary>
public interface IBattleScene
{
    void AddBaseComponents();

    /// <summary>Adds the game components, the controller among them.</summary>
    void AddGameComponents();

    void ShowGameLoading();

    void PlayGameBgMusic();

    void StopGameBgMusic();

    /// <summary>Leaves the battle for the lobby.</summary>
    void GoBackScene();

    /// <summary>Whether the escape game-over screen is up (a bind failure then shows nothing).</summary>
    bool IsGameOverShown { get; }
}

#pragma warning disable IDE1006
#pragma warning restore IDE1006
