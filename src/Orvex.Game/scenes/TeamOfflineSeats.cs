using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.Scenes;

/// <summary>
/// The other players of the offline team battle: the offline turn carries only the own input, so each other seat
/// gets a steering input here as the turn is handed over, before it is applied: a wander that changes every two
/// seconds, turned back towards the middle when the head strays near the border.
/// </summary>
public sealed class TeamOfflineSeats : IDisposable
{
    /// <summary>Turns between two changes of a seat's wander.</summary>
    public const int WanderTurns = 40;

    private readonly Callback<List<FrameAction>> _onPush;
    private readonly int _players;

    public TeamOfflineSeats(int players)
    {
        _players = Math.Min(players, FrameAction.MaxSeat);
        _onPush = Steer;
        Messenger.AddListener(EventType.EventPushActions, _onPush);
    }

    public void Steer(List<FrameAction> frames)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        float left = (float)MapConfig.left_border, right = (float)MapConfig.right_border;
        float bottom = (float)MapConfig.bottom_border, top = (float)MapConfig.top_border;
        float cx = (left + right) / 2f, cy = (top + bottom) / 2f;
        float hw = Math.Abs(right - left) * 0.35f, hh = Math.Abs(top - bottom) * 0.35f;
        foreach (FrameAction frame in frames)
        {
            for (int seat = 2; seat <= _players; seat++)
            {
                if (snakes.GetSnakeByIndex(seat) is not { isAlive: true } snake)
                {
                    continue;
                }
                PointInfo head = snake.GetHeadPointCollide();
                float x = (float)head.x, y = (float)head.y;
                frame.SetInput(seat, Direction(seat, frame.turnNum, x - cx, y - cy, hw, hh), false);
            }
        }
    }

    /// <summary>The seat's direction in degrees (0 right, counter-clockwise) for a head at (dx, dy) from the middle.</summary>
    public static int Direction(int seat, int turn, float dx, float dy, float halfWidth, float halfHeight)
    {
        if (Math.Abs(dx) > halfWidth || Math.Abs(dy) > halfHeight)
        {
            int home = (int)MathF.Round(MathF.Atan2(-dy, -dx) * 180f / MathF.PI);
            return (home + 360) % 360;
        }
        return ((seat * 53) + (turn / WanderTurns * 97)) % 360;
    }

    public void Dispose() => Messenger.RemoveListener(EventType.EventPushActions, _onPush);
}
