using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Scenes;

/// <summary>
/// The battle's snakes as the small map reads them: one wrapper per snake, made when the snake first appears and kept,
/// in a list that is reused frame after frame.
/// </summary>
public sealed class EscMapSnakes
{
    private readonly List<IEscMapSnake> _list = new();
    private readonly Dictionary<SnakeInfo, MapSnake> _bySnake = new(ReferenceEqualityComparer.Instance);
    private readonly Func<MapRect> _view;

    /// <param name="view">The camera's view rectangle in map units.</param>
    public EscMapSnakes(Func<MapRect> view) => _view = view;

    /// <summary>The snakes of the running battle, as of this frame.</summary>
    public IReadOnlyList<IEscMapSnake> Current()
    {
        var snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes is null)
        {
            _list.Clear();
            return _list;
        }
        if (snakes.Count != _list.Count)
        {
            _list.Clear();
            foreach (var s in snakes)
            {
                if (!_bySnake.TryGetValue(s, out var m))
                {
                    m = new MapSnake(s, this);
                    _bySnake[s] = m;
                }
                _list.Add(m);
            }
        }
        return _list;
    }

    private MapRect View => _view();

    private sealed class MapSnake(SnakeInfo snake, EscMapSnakes owner) : IEscMapSnake
    {
        private float _lastX;
        private float _lastY;
        private float _heading;

        public bool isAlive => snake.isAlive;

        public bool headInScreen
        {
            get
            {
                var v = owner.View;
                var x = headX;
                var y = headY;
                return x >= v.left && x <= v.right && y >= v.bottom && y <= v.top;
            }
        }

        public bool IsSelfOrWatcher => snake.IsSelfOrWatcher();

        public float headX => snake.GetHeadPoint().x;

        public float headY => snake.GetHeadPoint().y;

        /// <summary>The direction of the head's move since the last reading (kept while it stands still).</summary>
        public float headingDegrees
        {
            get
            {
                var x = headX;
                var y = headY;
                var dx = x - _lastX;
                var dy = y - _lastY;
                if ((dx * dx) + (dy * dy) > 1e-6f)
                {
                    _heading = MathF.Atan2(dy, dx) * (180f / MathF.PI);
                    _lastX = x;
                    _lastY = y;
                }
                return _heading;
            }
        }
    }
}
