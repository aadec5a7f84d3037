using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The registry of the battle's element factories. Registration order is the order of their
/// per-turn work and of their draws from the shared stream, so every client registers alike.
/// </summary>
public sealed class FactoryManager
{
    public readonly List<IFactory> factories = new();

    public static FactoryManager GetInstance() => Battle.Current.factoryManager;

    /// <summary>Drops the registry; the next <see cref="GetInstance"/> starts empty.</summary>
    public static void Clear() => Battle.Current.factoryManager = new FactoryManager();

    /// <summary>Appends a factory; one registered twice runs twice per phase.</summary>
    public void AddFactory(IFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        factories.Add(factory);
    }

    public void AddFrameBuffer(FrameAction action)
    {
        for (int i = 0; i < factories.Count; i++)
        {
            factories[i].AddFrameBuffer(action);
        }
    }

    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < factories.Count; i++)
        {
            factories[i].FillMesh(turnNum, meshUtil);
        }
    }

    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < factories.Count; i++)
        {
            factories[i].DoRender(renderIndex);
        }
    }
}
