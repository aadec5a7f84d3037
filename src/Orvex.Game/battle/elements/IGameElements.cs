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
