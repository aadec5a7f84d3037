using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The end countdown: from the alert turn on it shows the time left to the limit as "mm:ss", ticks in the last ten
/// seconds, and at the alert turn plays the start sound and switches to the fast music. Several turns may run in
/// one displayed frame, so the alert fires when the processed turn crosses the alert turn, not only when it lands on it.
/// </summary>
public sealed class SCTeamGameOverTimerPanel
{
    public static readonly Vector3 FarPos = new(32767f, 32767f, 32767f);

    private readonly TeamHudServices _s;
    private int currentTurn = int.MinValue;
    private int lastTimerSS = int.MinValue;

    public SCTeamGameOverTimerPanel(Transform parent, TeamHudServices s)
    {
        _s = s;
        gameOverTimerObj = EscViewKit.NewObject("gameOverTimer", parent);
        timerTv = EscViewKit.NewText("timerTv", gameOverTimerObj.transform);
        oldPos = gameOverTimerObj.transform.localPosition;
        HideTimerBg();
    }

    public GameObject gameOverTimerObj { get; }
    public Text timerTv { get; }
    public Vector3 oldPos { get; }
    public bool isShown { get; private set; }

    public void HideTimerBg()
    {
        gameOverTimerObj.transform.localPosition = FarPos;
        isShown = false;
    }

    public void ShowTimerBg()
    {
        if (!isShown)
        {
            gameOverTimerObj.transform.localPosition = oldPos;
            isShown = true;
        }
    }

    /// <summary>Once per displayed frame.</summary>
    public void ShowTimer()
    {
        int turn = _s.Battle.lastCollideTurnNum;
        if (turn == currentTurn)
        {
            return;
        }
        int previous = currentTurn;
        currentTurn = turn;
        TeamConfig config = _s.Battle.Config;
        int alertTurn = (int)config.TeamOverAlertTimeTurn;
        if (turn >= alertTurn && (previous == int.MinValue ? turn == alertTurn : previous < alertTurn))
        {
            _s.Sound.Play(SoundUtil.team_over_time_start);
            _s.PlayBgMusic(SoundUtil.game_bg_fast);
        }
        if (turn < alertTurn)
        {
            return;
        }
        ShowTimerBg();
        int limitTurn = (int)config.TeamOverTimeLimitTurn;
        var seconds = (int)((FixFloat)(limitTurn - turn) * (FixFloat)_s.Battle.turnTimeMillis / (FixFloat)1000);
        if (seconds != lastTimerSS)
        {
            timerTv.text = TeamHudKit.FormatSecondMMSS(seconds);
            lastTimerSS = seconds;
            if (seconds <= 9)
            {
                _s.Sound.Play(SoundUtil.team_over_time_down);
            }
        }
    }
}
