using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Statistics events the screens report.</summary>
public interface IEscStatistics
{
    void OnEvent(string eventId, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
