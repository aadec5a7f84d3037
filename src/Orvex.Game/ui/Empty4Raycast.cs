using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>An invisible graphic that only catches pointer hits over its rectangle.</summary>
public sealed class Empty4Raycast : RaycastArea
{
}
