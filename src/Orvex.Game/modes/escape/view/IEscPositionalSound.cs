using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Where a lost heart's sound goes: the HUD queue, kept only when the point is on screen.</summary>
public interface IEscPositionalSound
{
    void AddSound(string soundPath, float x, float y);
}
