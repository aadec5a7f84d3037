using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A mode's world container, driven turn by turn by the turn driver.</summary>
public interface IGameElements
{
    /// <summary>Prepares the schedule and the placed elements before any snake exists.</summary>
    void PreLoad();

    /// <summary>Creates the static food and registers the food factory.</summary>
    void AddStaticFoods();

    /// <summary>The buffer phase of a turn.</summary>
    void AddFrameBuffer(int turnNum, FrameAction action);

    /// <summary>The fill phase of a turn.</summary>
    void FillMesh(int turnNum);

    /// <summary>The detect phase, ending with the game-end check.</summary>
    void DetectionElements(int turnNum);

    /// <summary>Draws the world.</summary>
    void DoRender(int predict_render_index, int real_render_index);

    /// <summary>The game-end check on its own.</summary>
    void CheckGameEnd(int turnNum);
}

/// <summary>An element factory that takes part in every turn.</summary>
public interface IFactory
{
    /// <summary>Advances its items by one turn.</summary>
    void AddFrameBuffer(FrameAction action);

    /// <summary>Puts its items' collision proxies into the collision grid.</summary>
    void FillMesh(int turnNum, MeshUtil meshUtil);

    /// <summary>Draws its items for a render index.</summary>
    void DoRender(int renderIndex);
}

/// <summary>
/// The registry of the battle's element factories. Registration order is the order of their
/// per-turn work and of their draws from the shared stream, so every client registers alike.
/// </summary>
public sealed class FactoryManager
{
    public readonly List<IFactory> factories = new();

    public static FactoryManager GetInstance() => Battle.Current.factoryManager ??= new FactoryManager();

    /// <summary>Drops the registry; the next <see cref="GetInstance"/> starts empty.</summary>
    public static void Clear() => Battle.Current.factoryManager = null;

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
