using Orvex.Game.Session;

namespace Orvex.Game.Tests.Fakes;

/// <summary>A battle scene that records what its loader asked of it and makes the controller when asked to.</summary>
public sealed class FakeBattleScene : IBattleScene
{
    public readonly List<string> Calls = [];

    public BattleController? Controller { get; private set; }

    public bool IsGameOverShown { get; set; }

    public void AddBaseComponents() => Calls.Add("base");

    public void AddGameComponents()
    {
        Calls.Add("game");
        Controller = new BattleController { Render = false };
    }

    public void ShowGameLoading() => Calls.Add("loading");

    public void PlayGameBgMusic() => Calls.Add("music");

    public void StopGameBgMusic() => Calls.Add("music off");

    public void GoBackScene() => Calls.Add("back");
}
