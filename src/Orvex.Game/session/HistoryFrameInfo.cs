using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>A history answer: the frames, and the snapshot the client does not use.</summary>
public sealed class HistoryFrameInfo
{
    public List<FrameAction> actions = new();
    public byte[]? snapshot;
    public int snapNum;
}
