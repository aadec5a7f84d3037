using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// The melee tutorial's driver: builds the tutorial world over the local session, makes one turn whenever 0.05 s of
/// frame time have gathered (at most one a displayed frame, the excess dropped) through the input emitter's
/// single-mode path, applies the received turns through the render pacer and the turn applier, and renders. It
/// starts paused: the first two turns still run, then the world waits for <see cref="Resume"/>.
/// </summary>
public sealed class SCMeleeGuideController : Component
{
    private const string TAG = "SCMeleeGuideController";

    /// <summary>Frame time that makes one turn, in seconds.</summary>
    public const float TurnSeconds = 0.05f;

    /// <summary>The player's skin in the tutorial.</summary>
    public const int PlayerSkinId = 21;

    public MeleeGuideElements? gameElements;
    public Camera? mainCamera;

    /// <summary>The lockstep display loop; made at the start.</summary>
    public LockstepDriver? Lockstep { get; private set; }
    public bool m_pause = true;

    /// <summary>Frame time gathered since the last turn was made, in seconds.</summary>
    public float lastTime;

    /// <summary>A fixed frame time in place of the engine's (runs of a fixed number of frames); none: the engine's.</summary>
    public static float? FixedFrameStep { get; set; }

    /// <summary>Turns made by this controller.</summary>
    public int TurnsMade { get; private set; }

    public void Pause() => m_pause = true;

    public void Resume() => m_pause = false;

    /// <summary>The tutorial's local session: 15 slots in three teams, the user alone in slot 1 of team 0.</summary>
    public static GameInfo GetTeamModeGameInfo()
    {
        var info = new GameInfo
        {
            turn_time = 50,
            player_count = 15,
            seed = 100,
            time_limit = int.MaxValue,
            selfNum = 1,
            teamIdLists = [0, 1, 2],
            team_id = 0,
        };
        info.gamerInfos =
        [
            new GamerInfo
            {
                uid = UserInfo.Uid,
                nickName = UserInfo.Name,
                skin_id = PlayerSkinId,
                team_id = info.teamIdLists[0],
                showValue = new ShowValue { len_plus = 90.0, revival_len = 60.0 },
            },
        ];
        return info;
    }

    /// <summary>Makes the local session the current one.</summary>
    public static GameInfo InstallSession()
    {
        GameInfo info = GetTeamModeGameInfo();
        GameStatus.gameInfo = info;
        GameStatus.isPushStart = true;
        return info;
    }

    protected override void Start()
    {
        SessionRuntime.FileLog(TAG, "start");
        if (TeamRules.Events == null)
        {
            TeamRulesSink.Install();
        }
        gameElements = new MeleeGuideElements(new BurstDisplay()) { Events = MeleeGuideSink.Instance };
        CameraInfo.Install();
        var input = BattleInput.Current;
        // The tutorial ticks the emitter by hand, sending this battle's input.
        NetEmitter.UseInput(input);
        gameElements.team.CameraZoom = new TeamCameraScale(() => input.IsSpeedUp).UpdateMapScaleByBody;
        Lockstep = new LockstepDriver(gameElements);
        mainCamera = Camera.main;
        // The session was installed by the loader before the battle was made; the order below fixes the draws.
        GameInfo info = GameStatus.gameInfo;
        RandomUtil.initBySeed(info.seed);
        gameElements.PreLoad();
        gameElements.AddStaticFoods();
        gameElements.AddPlayerSnake(info);
        LevelManager.CheckLevelInfo(0, null);
        SessionRuntime.FileLog(TAG, "start end");
    }

    protected override void Update() => Frame(FixedFrameStep ?? Time.deltaTime);

    /// <summary>One displayed frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(float dt)
    {
        if (gameElements == null || StaticInfo.is_game_end || (m_pause && StaticInfo.lastCollideTurnNum >= 2))
        {
            return;
        }
        lastTime += dt;
        if (lastTime >= TurnSeconds)
        {
            lastTime = 0f;
            TurnsMade++;
            NetEmitter.SendAction();
        }
        Lockstep!.Step(render: true);
        LockstepDriver.HandCamera(placeCamera ??= PlaceCamera);
    }

    private Action<float, float, float>? placeCamera;

    /// <summary>Puts the scene's camera at the camera state's point and zoom.</summary>
    private void PlaceCamera(float x, float y, float size)
    {
        if (mainCamera != null)
        {
            mainCamera.transform.localPosition = new Vector3(x, y, -10f);
            mainCamera.orthographicSize = size;
        }
    }

    protected override void OnDestroy()
    {
        Lockstep?.Destroy();
        SessionRuntime.FileLog(TAG, "destroy");
    }
}
