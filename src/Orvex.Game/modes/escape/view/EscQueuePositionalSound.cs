using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A positional sound of the overlays into the current battle's HUD queue, which keeps it only on screen.</summary>
public sealed class EscQueuePositionalSound : IEscPositionalSound
{
    public static readonly EscQueuePositionalSound Instance = new();

    public void AddSound(string soundPath, float x, float y) => EscUIEventQueue.GetInstance().AddSound(soundPath, (FixFloat)x, (FixFloat)y, false);
}
