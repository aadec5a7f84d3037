using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>
/// The escape battle's loader component: boots the battle through <see cref="BattleLoader"/> with this scene's object
/// as the place of the game components. The loading screen and the base components belong to later screens; until
/// then they are logged.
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

    protected override void Awake()
    {
        _loader = new BattleLoader(this, isSingleMode)
        {
            isEditorMode = isEditorMode,
            SceneName = SceneManager.GetActiveScene().name,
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
            OperateBehaviour.Direction = direction;
        }
    }

    protected override void OnDestroy() => _loader?.Destroy();

    public void AddBaseComponents() => Log.i("SCGameLoader", "base components: none yet");

    public void AddGameComponents()
    {
        if (GetComponent<SCGameController>() == null)
        {
            AddComponent<SCGameController>();
            AddComponent<SCShield>();
        }
    }

    public void ShowGameLoading() => Log.i("SCGameLoader", "loading overlay: none yet");

    public void PlayGameBgMusic() => SoundUtil.PlayBgMusic(SoundUtil.sound_bg_music1);

    public void StopGameBgMusic() => SoundUtil.StopBgMusic();

    public void GoBackScene() => SceneManager.LoadScene(MatchScene);
}

/// <summary>The offline battle scene's loader ("SingleMode"): no relay, the packaged level.</summary>
public sealed class SCSingleModeGameLoader : SCGameLoader
{
    public SCSingleModeGameLoader()
    {
        isSingleMode = true;
    }
}
