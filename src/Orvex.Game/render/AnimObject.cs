using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A running one-shot effect: a world point with its own frame rule; its slot is its effect id.</summary>
public sealed class AnimObject : ObjectInfo
{
    public FrameRule? frameRule;
    public int animId;
}
