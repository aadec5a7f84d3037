using Orvex.Engine;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// Sits on the hub screen's root object: when the object goes (the hub scene is left, a level loads), the screen is
/// destroyed too, so its timer stops and nothing later reaches it.
/// </summary>
public sealed class SLMainUIRoot : Component
{
    public SLMainUI? Screen;

    protected override void OnDestroy()
    {
        var screen = Screen;
        Screen = null;
        screen?.Destroy();
    }
}
