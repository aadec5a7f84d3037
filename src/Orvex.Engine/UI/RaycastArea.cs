namespace Orvex.Engine;

/// <summary>An invisible raycast target: catches pointer hits over its rectangle and draws nothing.</summary>
public class RaycastArea : Graphic
{
    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        texture = null;
        return false;
    }
}
