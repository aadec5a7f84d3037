using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>
/// The escape battle's loader component: boots the battle through <see cref="BattleLoader"/>, assembling the scene from
/// the battle templates (<see cref="GameUtil"/>) and showing the in-game loading overlay until turns run.
/// </summary>
public class SCGameLoader : Component, IBattleScene
{
    /// <summary>The escape lobby's scene, to which the battle returns.</summary>
    public const string MatchScene = "EscMatchScene";

    private BattleLoader? _loader;

    /// <summary>The offline battle ("SingleMode") runs without a relay.</summary>
    public bool isSingleMode;

    public bool isEditorMode;

    public BattleLoader? Loader => _loader;

    /// <summary>Replaces the packaged text source of the offline level; set before the loader wakes.</summary>
    public Func<string, string?>? LoadText { get; set; }

    public bool IsGameOverShown { get; set; }

    /// <summary>The offline battle's own attributes text (the lobby's buffs); handed over where the scene is made.</summary>
    public Func<string>? SingleModeAttributes { get; set; }

    protected override void Awake()
    {
        // The frame-rate label of the battle's HUD, in the host's hidden test mode only.
        SCFpsUtil.IsShowFps = ManifestInfo.IsEggOpen;
        _loader = new BattleLoader(this, isSingleMode)
        {
            isEditorMode = isEditorMode,
            SceneName = SceneManager.GetActiveScene().name,
            ReportsEscapeTime = true,
        };
        if (LoadText is not null)
        {
            _loader.LoadText = LoadText;
        }
        _loader.Awake();
    }

    protected override void Start() => _loader?.Start();

    protected override void Update()
    {
        if (_loader is { isEditorMode: true } && BattleLoader.KeyDirection(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")) is int direction)
        {
            BattleInput.Current.SteerTo(direction);
        }
    }

    protected override void OnDestroy() => _loader?.Destroy();

    public void AddBaseComponents() => GameUtil.AddBaseComponents();

    public void AddGameComponents()
    {
        // Once per scene: a second call (which the loader never makes) must not start a second controller.
        if (FindObjectOfType<SCGameController>() == null)
        {
            GameUtil.AddGameEscComponents();
            if (FindObjectOfType<SCGameController>() is { } game)
            {
                game.controller.SingleModeAttributes = SingleModeAttributes;
            }
        }
    }

    public void ShowGameLoading() => SCGameLoading.ShowLoading();

    public void PlayGameBgMusic() => SoundUtil.PlayBgMusic(SoundUtil.sound_bg_music1);

    public void StopGameBgMusic() => SoundUtil.StopBgMusic();

    public void GoBackScene() => SceneManager.LoadScene(MatchScene);
}
