using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The small-map displays' banners and sounds, posted into the running battle's HUD queue.</summary>
public sealed class EscQueueHudWriter : IEscHudWriter
{
    public static readonly EscQueueHudWriter Instance = new();

    public void AddBannerMsg(int type, string tips)
    {
        EscUIEventQueue.GetInstance().AddBannerMsg(new EventTips((EscUIEventType)type) { tips = tips });
    }

    public void AddSound(string soundPath) => EscUIEventQueue.GetInstance().AddSound(soundPath, false);
}
