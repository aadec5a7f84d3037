using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>What the HUD-side displays post back into the HUD queue (stamped with the last turn applied).</summary>
public interface IEscHudWriter
{
    void AddBannerMsg(int type, string tips);

    /// <summary>A sound without position.</summary>
    void AddSound(string soundPath);
}
