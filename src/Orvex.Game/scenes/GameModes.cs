using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Modes.Team.Voice;
using Orvex.Game.Session;

namespace Orvex.Game.Scenes;

/// <summary>
/// The game's modes, listed once: each battle mode and its client side. The app entry, the headless client, the
/// tests and the benchmarks install the list at start, before a level is read, a world made or a scene opened.
/// </summary>
public static class GameModes
{
    private static readonly object gate = new();
    private static bool installed;

    /// <summary>The battle modes; the first is the default, played by every game type no mode claims.</summary>
    public static BattleMode[] Battles() => [EscapeMode.Create(), TeamMode.Create(), LevelsMode.Create()];

    /// <summary>The modes' client sides, in the order of <see cref="Battles"/>.</summary>
    public static ModeClient[] Clients() =>
    [
        new ModeClient
        {
            Name = "escape",
            GameTypes = [GameType.Game_Esc],
            SinkInstaller = EscapeEventSink.Install,
            HudAssembly = null,
            ReportFiller = null,
            VoiceRelease = null,
            StartupData = null,
        },
        new ModeClient
        {
            Name = "team",
            GameTypes = [GameType.Game_Team_Melee, GameType.Game_Kill_Team, GameType.Game_Team_Rank],
            SinkInstaller = null,
            HudAssembly = TeamHudTemplates.AssembleTeamBattle,
            ReportFiller = TeamRulesSink.FillReport,
            VoiceRelease = static () => AudioMsgManager.Instance.Release(),
            StartupData = null,
        },
        new ModeClient
        {
            Name = "single levels",
            GameTypes = [GameType.Game_Single_Level],
            SinkInstaller = null,
            HudAssembly = null,
            ReportFiller = null,
            VoiceRelease = null,
            StartupData = SLStartupData.Instance,
        },
    ];

    /// <summary>Installs the modes and their clients; later calls keep the first installation.</summary>
    public static void Install()
    {
        lock (gate)
        {
            if (installed)
            {
                return;
            }
            ModeRegistry.Install(Battles());
            ModeClients.Install(Clients());
            installed = true;
        }
    }
}
