using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>How a node finds the coordinates of an object the world gives none (food and floater sprites by index).</summary>
public delegate Vector2[] UvSource(ObjectInfo item);
