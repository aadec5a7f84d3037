/*
 * Keeps the latest kill-score records in arrival order and mirrors them onto a fixed set of rows.
 * Each arrival appends a record, trims the list, redraws the rows and schedules one removal of
 * whatever is then oldest. The rows hold no order of their own: list index i is drawn in row i.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The kill-team list of the own kill scores: at most three rows, oldest on top; each record leaves 3 s after the
/// arrival that scheduled its removal, and a row's entry animation plays once per record.
/// </summary>
public sealed class SCTeamKillScoreTipsPanel
{
    public const int Rows = 3;
    public const float RemoveSeconds = 3f;

    private readonly TeamHudServices _s;
    private readonly List<TeamKillScoreEvent> _killScoreEvents = new();
    private readonly Action _removeOldest;

    public SCTeamKillScoreTipsPanel(Transform parent, TeamHudServices s)
    {
        _s = s;
        gameObject = EscViewKit.NewObject("KillScoreTips", parent);
        var items = new SCTeamKillScoreItem[Rows];
        for (int i = 0; i < Rows; i++)
        {
            items[i] = new SCTeamKillScoreItem(gameObject.transform, i);
        }
        _killScoreItems = items;
        _removeOldest = () =>
        {
            // The cap can drop a record before its scheduled removal runs, so after a burst of
            // four arrivals the last removal may find nothing left.
            if (_killScoreEvents.Count > 0)
            {
                _killScoreEvents.RemoveAt(0);
            }
            RefreshItem();
        };
    }

    public GameObject gameObject { get; }
    private readonly SCTeamKillScoreItem[] _killScoreItems;
    public IReadOnlyList<SCTeamKillScoreItem> Items => _killScoreItems;
    public int Count => _killScoreEvents.Count;

    public void SetKillScore(TeamKillScoreEvent e)
    {
        _killScoreEvents.Add(e);
        // A fourth record pushes out the oldest at once, which keeps every list index within the
        // rows.
        while (_killScoreEvents.Count > Rows)
        {
            _killScoreEvents.RemoveAt(0);
        }
        RefreshItem();
        _s.Main.After(RemoveSeconds, _removeOldest);
    }

    /// <summary>
    /// Redraws all rows, since removing the first record shifts the others up: with two records
    /// left, rows 0 and 1 are filled and row 2 is hidden.
    /// </summary>
    private void RefreshItem()
    {
        for (int i = 0; i < Rows; i++)
        {
            bool show = i < _killScoreEvents.Count;
            _killScoreItems[i].ShowOrNot(show);
            if (show)
            {
                _killScoreItems[i].SetScoreInfo(_killScoreEvents[i]);
            }
        }
    }
}
