/*
 * Keeps a list of recent kills and draws it into three fixed rows, beside counters for players
 * left and kills. SetKillTips appends a kill, trims the list to the number of rows, redraws and
 * arms a timer; when that fires, RemoveOldest drops the head and redraws. The rows are drawn from
 * Kills alone, so a change to the list must be followed by RefreshRows. After Destroy, timers
 * still pending do nothing.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The remaining-players and kill counters and a three-line kill feed; each entry leaves after 10 s.</summary>
public sealed class SCEscGameInfoUI
{
    public const float KillTipsSeconds = 10f;

    private readonly IViewScheduler _main;
    private readonly List<IEventKill> Kills = new();
    private readonly Action _removeOldest;
    private bool _destroyed;

    public SCEscGameInfoUI(Transform parent, IViewScheduler main)
    {
        _main = main;
        // Converted once here, so each After call reuses one delegate instead of allocating
        // another.
        _removeOldest = RemoveOldest;
        gameObject = EscViewKit.NewObject("EscGameInfoUI", parent);
        remainCount = EscViewKit.NewText("remainCount", gameObject.transform);
        killCount = EscViewKit.NewText("killCount", gameObject.transform);
        var rows = new GameObject[3];
        var killers = new Text[3];
        var actions = new Text[3];
        var deades = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            rows[i] = EscViewKit.NewObject("killTips" + (i + 1).ToString(CultureInfo.InvariantCulture), gameObject.transform, false);
            killers[i] = EscViewKit.NewText("killer", rows[i].transform);
            actions[i] = EscViewKit.NewText("action", rows[i].transform);
            deades[i] = EscViewKit.NewText("dead", rows[i].transform);
        }
        killTips = rows;
        this.killers = killers;
        this.actions = actions;
        this.deades = deades;
    }

    public GameObject gameObject { get; }

    public Text remainCount { get; }

    public Text killCount { get; }

    public IReadOnlyList<GameObject> killTips { get; }

    public IReadOnlyList<Text> killers { get; }

    public IReadOnlyList<Text> actions { get; }

    public IReadOnlyList<Text> deades { get; }

    public int KillCount => Kills.Count;

    public void RefreshInfo(int remain, int kill)
    {
        remainCount.text = "剩余：" + remain.ToString(CultureInfo.InvariantCulture);
        killCount.text = "击杀：" + kill.ToString(CultureInfo.InvariantCulture);
    }

    public void SetKillTips(IEventKill kill)
    {
        Kills.Add(kill);
        // With three rows, a fourth kill makes the count 4; the entry at index 0 goes and the
        // latest three stay.
        while (Kills.Count > killTips.Count)
        {
            Kills.RemoveAt(0);
        }
        RefreshRows();
        _main.After(KillTipsSeconds, _removeOldest);
    }

    private void RemoveOldest()
    {
        if (_destroyed)
        {
            return;
        }
        // Timers can outnumber entries: four quick kills arm four timers but leave three entries.
        // RemoveAt(0) on an empty list would throw.
        if (Kills.Count > 0)
        {
            Kills.RemoveAt(0);
        }
        RefreshRows();
    }

    private void RefreshRows()
    {
        for (var i = 0; i < killTips.Count; i++)
        {
            // Row i shows Kills[i], oldest first. With two kills, rows 0 and 1 show, and row 2 is
            // hidden with its old texts left in place.
            var active = i < Kills.Count;
            EscViewKit.SetActiveOrNot(killTips[i], active);
            if (!active)
            {
                continue;
            }
            var k = Kills[i];
            EscViewKit.SetEmojiText(killers[i], k.nick_01, EscViewKit.NickMaxChars);
            EscViewKit.SetEmojiText(deades[i], k.nick_02, EscViewKit.NickMaxChars);
            actions[i].text = k.is_hit ? "击中了" : "淘汰了";
        }
    }

    internal void Destroy() => _destroyed = true;
}
