using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Host;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Host;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// An offline team battle's scenes as the desktop opens them, on a stepped headless engine: a recording host, the
/// local user, no match, offline turns stepped with the frames. Leaving loads an empty scene and puts back every
/// switch a team scene test turns.
/// </summary>
public abstract class OfflineTeamSceneTest : IDisposable
{
    private protected readonly UiEngine _ui;
    private protected readonly RecordingHostApp _host = new();

    protected OfflineTeamSceneTest(int width = 1334, int height = 750)
    {
        _ui = new UiEngine(width, height);
        HostApp.Current = _host;
        WebApi.UserInfo.Uid = "local";
        GameStatus.gameInfo = new GameInfo();
        // A battle of an earlier test leaves its variant's game type, which an offline battle would follow.
        ManifestInfo.GameType = GameType.Game_Esc;
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
    }

    public virtual void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        Environment.SetEnvironmentVariable(TeamGameScene.ModeVariable, null);
        Environment.SetEnvironmentVariable(TeamGameScene.LevelVariable, null);
        ManifestInfo.OperateStyle = ManifestInfo.OperateLeft;
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        HostApp.Current = null;
        WebApi.UserInfo.Uid = "";
        _ui.Dispose();
        GC.SuppressFinalize(this);
    }
}
