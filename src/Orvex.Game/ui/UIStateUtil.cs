using Orvex.Engine;

namespace Orvex.Game.UI;

public static class UIStateUtil
{
    /// <summary>Switches the object's own active flag only when it differs.</summary>
    public static void SetActive(GameObject? go, bool state)
    {
        if (go is not null && go && go.activeSelf != state)
        {
            go.SetActive(state);
        }
    }
}
