using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The battle's snakes as the world overlays (heart pips, nicknames) read them: one wrapper per snake, made when the
/// snake first appears and kept, in a list refilled in place each frame.
/// </summary>
public sealed class EscOverlaySnakes
{
    private readonly List<IEscOverlaySnake> _list = new();
    private readonly Dictionary<SnakeInfo, OverlaySnake> _bySnake = new(ReferenceEqualityComparer.Instance);

    /// <summary>The snakes of the running battle in their lockstep order, as of now.</summary>
    public IReadOnlyList<IEscOverlaySnake> Current()
    {
        _list.Clear();
        var snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes is null)
        {
            return _list;
        }
        for (var i = 0; i < snakes.Count; i++)
        {
            var s = snakes[i];
            if (!_bySnake.TryGetValue(s, out var o))
            {
                o = new OverlaySnake(s);
                _bySnake[s] = o;
            }
            _list.Add(o);
        }
        return _list;
    }

    /// <summary>The wrapper of a snake, or none before the snake was first listed.</summary>
    public IEscOverlaySnake? Of(SnakeInfo snake) => _bySnake.TryGetValue(snake, out var o) ? o : null;

    private sealed class OverlaySnake(SnakeInfo snake) : IEscOverlaySnake
    {
        public bool isAlive => snake.isAlive;

        public float radiusRatio
        {
            get
            {
                var d = OLGameConfig.default_body_radius;
                return d == FixFloat.Zero ? 1f : (float)(snake.body_radius / d);
            }
        }

        public float headX => (float)snake.GetHeadPoint().x;

        public float headY => (float)snake.GetHeadPoint().y;

        public int shield_count => snake.bloodInfo.shield_count;

        public float progress => (float)snake.bloodInfo.progress;

        public string? nickName => snake.nickName;

        public bool IsSelfOrWatcher => snake.IsSelfOrWatcher();
    }
}
