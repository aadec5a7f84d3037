using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Scenes;

/// <summary>
/// The other players of the offline team battle: the offline turn carries only the own input, so each other seat
/// gets a steering input here as the turn is handed over, before it is applied: a wander that changes every two
/// seconds, turned back towards the middle when the head strays near the border. A seat whose snake died asks to
/// revive <see cref="ReviveTurns"/> turns later, as a player pressing "复活" does, with the length the revive view
/// offers (the same revive command a matched battle's relay hands out).
/// </summary>
public sealed class TeamOfflineSeats : IDisposable
{
    /// <summary>Turns between two changes of a seat's wander.</summary>
    public const int WanderTurns = 40;

    /// <summary>Turns a seat stays dead before it revives (three seconds of 50 ms turns).</summary>
    public const int ReviveTurns = 60;

    private readonly Callback<List<FrameAction>> _onPush;

    // Per seat: the turn its death was first seen (-1 while alive) and its length when last seen alive.
    private readonly int[] _deadSince;
    private readonly FixFloat[] _lastLength;
    private readonly int[] _reviving;

    /// <summary>
    /// Made before the battle's frame receiver listens, so that each handed-over turn gets the seats' input before
    /// the receiver takes it in; the seats are the battle record's players from slot 2 on.
    /// </summary>
    public TeamOfflineSeats()
    {
        _deadSince = new int[FrameAction.MaxSeat + 1];
        _lastLength = new FixFloat[FrameAction.MaxSeat + 1];
        Array.Fill(_deadSince, -1);
        _reviving = new int[FrameAction.MaxSeat + 1];
        _onPush = Steer;
        Messenger.AddListener(EventType.EventPushActions, _onPush);
    }

    public void Steer(List<FrameAction> frames)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        int players = Math.Min(GameStatus.gameInfo.player_count, FrameAction.MaxSeat);
        float left = (float)MapConfig.left_border, right = (float)MapConfig.right_border;
        float bottom = (float)MapConfig.bottom_border, top = (float)MapConfig.top_border;
        float cx = (left + right) / 2f, cy = (top + bottom) / 2f;
        float hw = Math.Abs(right - left) * 0.35f, hh = Math.Abs(top - bottom) * 0.35f;
        foreach (FrameAction frame in frames)
        {
            int reviving = 0;
            for (int seat = 2; seat <= players; seat++)
            {
                if (snakes.GetSnakeByIndex(seat) is not { } snake)
                {
                    continue;
                }
                if (!snake.isAlive)
                {
                    if (_deadSince[seat] < 0)
                    {
                        _deadSince[seat] = frame.turnNum;
                    }
                    else if (frame.turnNum - _deadSince[seat] >= ReviveTurns && frame.reviveIndexArray == null)
                    {
                        _reviving[reviving++] = seat;
                        _deadSince[seat] = frame.turnNum;
                    }
                    continue;
                }
                _deadSince[seat] = -1;
                _lastLength[seat] = snake.score;
                PointInfo head = snake.GetHeadPointCollide();
                float x = (float)head.x, y = (float)head.y;
                frame.SetInput(seat, Direction(seat, frame.turnNum, x - cx, y - cy, hw, hh), false);
            }
            if (reviving > 0)
            {
                Revive(frame, reviving, snakes);
            }
        }
    }

    private void Revive(FrameAction frame, int count, SnakeManager snakes)
    {
        // A frame's own arrays (a revive is rare; frames handed over together must not share them).
        var slots = new int[count];
        var lengths = new int[count];
        for (int i = 0; i < count; i++)
        {
            int seat = _reviving[i];
            slots[i] = seat;
            FixFloat length = snakes.GetSnakeByIndex(seat) is TeamSnakeInfo team ? team.GetReviveLen(_lastLength[seat]) : OLGameConfig.default_length;
            lengths[i] = Math.Max((int)length, (int)OLGameConfig.default_length);
        }
        frame.reviveIndexArray = slots;
        frame.reviveLengthArray = lengths;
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
