namespace Orvex.Engine;

/// <summary>Something drawn in the world, sorted by layer, then order, then creation.</summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = "Default";

    internal int Sequence;
    internal int LayerValue;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? "Default";
            LayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);
        }
    }

    public int sortingOrder { get; set; }

    public Material? material { get; set; }

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    public bool isVisible => isActiveAndEnabled;

    /// <summary>Fills the pipeline's buffers with world-space triangles; false draws nothing.</summary>
    internal abstract bool Build(RenderBuffers buffers, out Texture2D? texture);
}
