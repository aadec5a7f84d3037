using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The entry object of the team match scene. When it starts it asks the host for a team battle to resume (command
/// 203): a match description fills the battle record, marks the flow as resumed and opens the battle scene; an empty
/// answer hands matching to the host (command 202) and activates the match screen. The host's answer to 202 opens
/// the battle scene when the client's game type is a team type.
/// </summary>
public sealed class SCTeamMatchObj : Component
{
    private const string TAG = "SCTeamMatchObj";

    /// <summary>The screen's object, inactive until matching is handed to the host.</summary>
    public GameObject? _matchUI;

    protected override void Start()
    {
        string? description = NativeMsgBuilder.Builder(PlatformCommand.command_team_recovery).Get();
        if (!string.IsNullOrEmpty(description))
        {
            if (MatchInfo.CreateByNative(description) is { } match)
            {
                Log.i(TAG, "resume a team battle");
                GameStatus.gameInfo.initByMatchEvent(match);
                GameStatus.GameFlow = GameLogicCode.ResumeGame;
                SCTeamMatchUI.LoadBattle();
                return;
            }
            // An unreadable description resumes nothing: the screen is shown as for no battle.
            Log.e(TAG, "team recovery description refused");
        }
        NativeMsgBuilder.Builder(PlatformCommand.command_team_match).DoAction(_ =>
        {
            if (GameModeHelper.UseTeamGameScene())
            {
                SCTeamMatchUI.LoadBattle();
            }
        });
        _matchUI?.SetActive(true);
    }
}
