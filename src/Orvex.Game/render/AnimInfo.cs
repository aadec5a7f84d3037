using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>An effect of the running game type: its texture and its template rule.</summary>
public readonly record struct AnimInfo(string AnimName, FrameRule FrameRule);
