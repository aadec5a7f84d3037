using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The loader of the team battle scene ("TeamGameScene"): chooses the variant from the match's game mode and boots
/// the battle through <see cref="BattleLoader"/>, adding the team controller when the configuration is in place.
/// </summary>
public sealed class SCTeamLoader : Component, IBattleScene
{
    private BattleLoader? _loader;

    /// <summary>The developer's offline battle runs without a relay.</summary>
    public bool isSingleMode;

    /// <summary>Replaces the packaged text source of the offline level; set before the loader wakes.</summary>
    public Func<string, string?>? LoadText { get; set; }

    public BattleLoader? Loader => _loader;

    public bool IsGameOverShown => false;

    /// <summary>The client game type of a match's game mode: 16 melee, 18 kill team, any other team rank.</summary>
    public static int GameTypeOf(int gameMode) => gameMode switch
    {
        16 => GameType.Game_Team_Melee,
        18 => GameType.Game_Kill_Team,
        _ => GameType.Game_Team_Rank,
    };

    /// <summary>The packaged offline level of a variant: kill team has its own, without mushrooms; the others melee's.</summary>
    public static string OfflineLevelPath(int gameType) =>
        gameType == GameType.Game_Kill_Team ? "Unpack/Config/Level/TeamKill" : "Unpack/Config/Level/Team";

    protected override void Awake()
    {
        Loom.Initialize();
        ManifestInfo.GameType = GameTypeOf(GameStatus.gameInfo.game_mode);
        _loader = new BattleLoader(this, isSingleMode)
        {
            sceneGameType = ManifestInfo.GameType,
            SceneName = SceneManager.GetActiveScene().name ?? "TeamGameScene",
            OfflineLevel = OfflineLevelPath(ManifestInfo.GameType),
        };
        if (LoadText is not null)
        {
            _loader.LoadText = LoadText;
        }
        _loader.Awake();
    }

    protected override void Start() => _loader?.Start();

    protected override void OnDestroy() => _loader?.Destroy();

    public void AddBaseComponents() => GameUtil.AddBaseComponents();

    public void AddGameComponents()
    {
        PreloadSporeKillEffects(OLGameConfig.GetLevelConfig<TeamLevelConfig>());
        if (FindObjectOfType<SCTeamController>() != null)
        {
            return;
        }
        ModeClient client = ModeClients.For(ManifestInfo.GameType);
        Action assemble = client.HudAssembly
            ?? throw new InvalidOperationException("the " + client.Name + " mode's client assembles no battle objects");
        assemble();
    }

    /// <summary>
    /// Starts fetching the missing pictures of the sides' spore kill effects, once the level is read and before the
    /// battle draws a spore. The rules choose the spore's kind from the level alone; a picture still on its way is
    /// drawn as the built-in one.
    /// </summary>
    public static void PreloadSporeKillEffects(TeamLevelConfig? level)
    {
        if (level?.teamSkillConfig is not { } skill)
        {
            return;
        }
        foreach (TeamType team in SporeTeams)
        {
            int id = skill.GetSporeKsId(team);
            if (id > 0 && !KillEffectInfoManager.Instance.CheckLoadKS(id))
            {
                Log.i("SCTeamLoader", "spore kill effect " + id + " of " + team + " is being fetched");
            }
        }
    }

    private static readonly TeamType[] SporeTeams = { TeamType.Green, TeamType.Red, TeamType.Yellow };

    public void ShowGameLoading() => SCGameLoading.ShowLoading();

    public void PlayGameBgMusic() => SoundUtil.PlayBgMusic("Internal/Sound/singleLevels_bg");

    public void StopGameBgMusic() => SoundUtil.StopBgMusic();

    /// <summary>Exit with reason 0 to the match server and the relay, then leave the game part half a second later.</summary>
    public void GoBackScene()
    {
        GameHandler.ExitGame(0);
        SessionRuntime.MainThread.QueueDelayed(PlatformUtil.DoOrvexExit, 0.5f);
    }
}
