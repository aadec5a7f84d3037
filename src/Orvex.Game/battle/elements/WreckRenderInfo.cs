using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One group of wrecks drawn in one texture: a wreck skin, or a kill effect.</summary>
public sealed class WreckRenderInfo
{
    public int Id;
    public readonly List<WreckInfo> WreckInfos = new();

    public WreckRenderInfo(int id)
    {
        Id = id;
    }
}
