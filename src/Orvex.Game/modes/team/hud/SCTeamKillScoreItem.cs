/*
 * Builds one row of the kill-score list and fills it from a kill-score record. The owner calls
 * SetScoreInfo on every refresh, so a row can receive the same record repeatedly or take over one
 * that another row showed before.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>One kill-score row: "击杀 " + the victim's name (plain text, highlighted) + " 击杀分 +n".</summary>
public sealed class SCTeamKillScoreItem
{
    public static readonly Color NameColor = TeamHudKit.ParseColor("#FFD14F");

    public SCTeamKillScoreItem(Transform parent, int row)
    {
        // Object names count from one: row 0 becomes "scoreItem1".
        gameObject = EscViewKit.NewObject("scoreItem" + (row + 1).ToString(CultureInfo.InvariantCulture), parent, false);
        var t = gameObject.transform;
        EscViewKit.NewText("prefixTv", t, "击杀 ");
        nameTv = EscViewKit.NewText("nameTv", t);
        nameTv.fontStyle = FontStyle.Bold;
        nameTv.color = NameColor;
        killScoreTv = EscViewKit.NewText("killScoreTv", t);
    }

    public GameObject gameObject { get; }
    public Text nameTv { get; }
    public Text killScoreTv { get; }

    /// <summary>How many times the entry animation "KillScoreTips" played.</summary>
    public int AnimPlays { get; private set; }

    public void SetScoreInfo(TeamKillScoreEvent e)
    {
        EscViewKit.SetEmojiText(nameTv, e.dieName, TeamHudKit.NickMaxChars);
        killScoreTv.text = " 击杀分 +" + e.killScore.ToString(CultureInfo.InvariantCulture);
        // The played flag is kept on the record, not on the row, so a record that moves up a row
        // or is refreshed in place does not count as a new entry.
        if (!e.isAnim)
        {
            AnimPlays++;
            e.isAnim = true;
        }
    }

    public void ShowOrNot(bool show) => EscViewKit.SetActiveOrNot(gameObject, show);
}
