using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The team HUD's queue: events first in first out beside the inherited sounds. It is the current battle's own state,
/// so it goes with the battle; the rules' sink posts while turns are applied and the HUD on screen drains. In a battle
/// without a HUD (<see cref="NoHud"/>: team rank) records are dropped by the HUD's own age rule as new ones arrive,
/// so the queue stays bounded. Main thread only.
/// </summary>
public sealed class TeamUIEventQueue : UIEventQueue
{
    private readonly Queue<TeamUIEvent> _commonQueue = new();
    private readonly Battle.Elements.Battle _battle;
    private TeamSnakeDieEvent? _pendingDeath;

    private TeamUIEventQueue(Battle.Elements.Battle battle) : base(battle, CameraInfo.IsInScreen)
    {
        _battle = battle;
    }

    /// <summary>The current battle's queue, made empty on first use.</summary>
    public static TeamUIEventQueue GetInstance()
    {
        Battle.Elements.Battle battle = Battle.Elements.Battle.Current;
        TeamUIEventQueue? held = battle.PeekState<TeamUIEventQueue>();
        if (held != null)
        {
            return held;
        }
        var made = new TeamUIEventQueue(battle);
        battle.SetState(made);
        return made;
    }

    /// <summary>Forgets the current battle's queue; what is still queued goes with it.</summary>
    public static void Clear() => Battle.Elements.Battle.Current.SetState<TeamUIEventQueue>(null);

    /// <summary>
    /// No HUD drains this battle's queue (team rank). Events then stay only while a HUD would still show them, the
    /// own death only until a newer one, and sounds are not kept at all: nothing would ever play them.
    /// </summary>
    public bool NoHud { get; set; }

    public int CommonCount => _commonQueue.Count + (_pendingDeath != null ? 1 : 0);

    /// <summary>Appends a record at the tail; null is ignored.</summary>
    public void AddCommonEvent(TeamUIEvent? uiEvent)
    {
        if (uiEvent == null)
        {
            return;
        }
        if (!NoHud)
        {
            _commonQueue.Enqueue(uiEvent);
            return;
        }
        if (uiEvent is TeamSnakeDieEvent death)
        {
            _pendingDeath = death;
        }
        else
        {
            _commonQueue.Enqueue(uiEvent);
        }
        int renderTurn = _battle.Turn.renderTurnNum;
        while (_commonQueue.Count > 0 && !TeamHudDrain.IsFresh(_commonQueue.Peek().turnNum, renderTurn))
        {
            _commonQueue.Dequeue();
        }
    }

    /// <summary>Removes and returns the record at the head, or null when the queue is empty.</summary>
    public TeamUIEvent? GetCommonEvent()
    {
        if (_pendingDeath != null)
        {
            TeamSnakeDieEvent death = _pendingDeath;
            _pendingDeath = null;
            return death;
        }
        return _commonQueue.Count > 0 ? _commonQueue.Dequeue() : null;
    }

    /// <summary>A sound without a map position, kept only while a HUD may play it.</summary>
    public void PostSound(string path, bool vibrate)
    {
        if (!NoHud)
        {
            AddSound(path, vibrate);
        }
    }

    /// <summary>A sound at a map position (kept only while on screen and while a HUD may play it).</summary>
    public void PostSound(string path, Battle.Core.FixFloat x, Battle.Core.FixFloat y, bool vibrate)
    {
        if (!NoHud)
        {
            AddSound(path, x, y, vibrate);
        }
    }
}
