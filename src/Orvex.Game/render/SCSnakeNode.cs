/*
 * Holds the mesh, buffers and material of one snake, while a SnakeRender fills the buffers. Awake
 * makes the mesh and buffers and buildSnake attaches the SnakeRender and its textures; until both
 * have run, refreshData returns without drawing.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The scene node of one snake: its mesh, rebuilt every frame through its renderer.</summary>
public sealed class SCSnakeNode : Component
{
    public Mesh? mesh;
    public MeshRenderer? meshRenderer;
    public MeshVec? meshVec;
    public SnakeRender? snakeRender;
    private MultiMaterial? _material;

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        mesh = filter.mesh;
        mesh.name = "Snake Mesh";
        meshVec = new MeshVec(100);
    }

    public void buildSnake(SnakeRender renderer, int sortOrder)
    {
        meshRenderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        meshRenderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.SnakeSelf);
        meshRenderer.sortingOrder = sortOrder;
        snakeRender = renderer;
        _material = MultiMaterial.Create().setTextures(renderer.GetRenderTexture());
        meshRenderer.material = _material.getMaterial();
    }

    /// <summary>
    /// Has no effect before buildSnake, which creates the material, so the colour must be set after
    /// it.
    /// </summary>
    public void SetSnakeColor(Color colour) => _material?.setColor(colour);

    public void refreshData(IReadOnlyList<PointInfo>? bodyInfos, int body_count, int head_index, float bodyWidth, bool isSpeed)
    {
        if (mesh is null || meshVec is null || snakeRender is null)
        {
            return;
        }
        // Cleared before the body is checked, so a snake without points leaves no old picture
        // behind.
        mesh.Clear();
        if (bodyInfos is null || bodyInfos.Count == 0)
        {
            // render is not called for an empty body, so the speed node has to be reset here.
            snakeRender.resetSpeedNode();
            return;
        }
        snakeRender.render(meshVec, body_count, head_index, bodyWidth, bodyInfos, isSpeed);
        meshVec.ApplyTo(mesh, false);
    }
}
