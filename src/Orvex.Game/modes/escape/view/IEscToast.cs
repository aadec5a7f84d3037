using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The single live toast.</summary>
public interface IEscToast
{
    void Show(string text);
}
