using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Where the lobby's buttons lead: the other screens and scenes.</summary>
public interface IEscLobbyNavigator
{
    /// <summary>Leaves the game part.</summary>
    void DoOrvexExit();

    /// <summary>Loads the escape battle scene.</summary>
    void LoadEscGameScene();

    void ShowGuide();

    void ShowGuideVideo();

    /// <summary>Opens the picture guide once per device.</summary>
    void CheckShowGuide();

    /// <summary>Opens the video guide once per device.</summary>
    void CheckShowGuideVideo();

    /// <summary>Opens the rank boards; <paramref name="onHide"/> runs when they close.</summary>
    void ShowRankView(Action onHide);

    void ShowRewardDialog();

    /// <summary>Opens the offline battle; null when there is none (a match server is configured).</summary>
    Action? OfflineBattle { get; }
}
