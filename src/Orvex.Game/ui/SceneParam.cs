using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>Carries the "leaving the game part" flag into the loading scene.</summary>
public static class SceneParam
{
    public static bool is_open_for_exit;
}
