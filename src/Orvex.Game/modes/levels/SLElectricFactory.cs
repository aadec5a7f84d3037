using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The electric rings of a level. Not a registered factory: the world runs its buffer and detection steps
/// directly in boss and survive levels, and the view draws the rings from <see cref="dataArray"/>.
/// </summary>
public class SLElectricFactory
{
    public readonly List<SLElectricInfo> dataArray = new();

    /// <summary>Spent rings, reset in full when taken again.</summary>
    private readonly Stack<SLElectricInfo> pool = new();

    public static SLElectricFactory GetInstance()
    {
        SingleLevelsAiState state = SingleLevelsAiState.Current;
        return state.electricFactory ??= new SLElectricFactory();
    }

    public static void Clear() => SingleLevelsAiState.Current.electricFactory = null;

    /// <summary>A new ring around the shooter with the level's electric record, and its sound at the shooter.</summary>
    public void AddElectric(IShooter shooter)
    {
        SingleLevelsAiState state = SingleLevelsAiState.Current;
        SLElectricConfig config = state.electricConfig ?? throw new InvalidOperationException("the level has no electric record");
        SLElectricInfo ring;
        if (pool.Count > 0)
        {
            ring = pool.Pop();
            ring.Init(shooter, config.MaxExploseRadius, config.exploseTurnCount);
        }
        else
        {
            ring = new SLElectricInfo(shooter, config.MaxExploseRadius, config.exploseTurnCount);
        }
        dataArray.Add(ring);
        state.Events?.Sound("Internal/Sound/cg_skill_audio_electronic", shooter.CollideX(), shooter.CollideY());
    }

    /// <summary>Grows every ring one turn, last to first; a ring that ended leaves the list at once.</summary>
    public void AddFrameBuffer()
    {
        for (int i = dataArray.Count - 1; i >= 0; i--)
        {
            SLElectricInfo ring = dataArray[i];
            ring.AddFrame();
            if (!ring.has_electric)
            {
                dataArray.RemoveAt(i);
                pool.Push(ring);
            }
        }
    }

    /// <summary>Hands every ring to the collision pass's electric test, in list order.</summary>
    public void DoDetection(ISingleLevelsAreaTester tester)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            tester.DetectionElectric(dataArray[i]);
        }
    }

    internal void Hash(ref LevelsHash h)
    {
        h.Mix(dataArray.Count);
        for (int i = 0; i < dataArray.Count; i++)
        {
            SLElectricInfo ring = dataArray[i];
            h.Mix(ring.has_electric);
            h.Mix(ring.max_radius);
            h.Mix(ring.cur_radius);
            h.Mix(ring.total_frame);
            h.Mix(ring.cur_frame);
            h.Mix(ring.hasHurtBoss);
            h.Mix(ring.x);
            h.Mix(ring.y);
            h.Mix(ring.shooter is SnakeInfo s ? s.snake_index : -1);
        }
    }
}
