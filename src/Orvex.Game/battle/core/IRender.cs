using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>The render side of an item or a snake: turn appends and the per-frame choice of drawn points.</summary>
public interface IRender<T>
{
    void AddFrameBuffer(FrameAction action);

    T? GetTurnPoints(int turnNum);

    void RefreshRenderPoints(int renderIndex);
}
