using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// The loader of the melee tutorial's scene ("TeamMeleeGuide"): marks the process as in the tutorial and offline,
/// reads the tutorial's level, assembles the scene and turns the keyboard's axes into the player's direction.
/// </summary>
public sealed class SCMeleeGuideLoader : Component
{
    private const string TAG = "SCMeleeGuideLoader";

    /// <summary>The dialog when the tutorial's level cannot be read.</summary>
    public const string NoConfigText = "获取配置失败，请重启游戏";

    /// <summary>True from the loader's creation to its destruction: the saved control layout is not read meanwhile.</summary>
    public static bool isInMeleeGuide;

    /// <summary>The tutorial's level description, a text of the interface bundle of team modes.</summary>
    public static string configPath = OLGameConfig.TeamMeleeGuideAsset;

    /// <summary>The background music of the tutorial.</summary>
    public const string BgMusic = "Internal/Sound/singleLevels_bg";

    /// <summary>Replaces the bundle's text source of the level (tests); none reads the bundle.</summary>
    public static Func<string, string?>? LoadText { get; set; }

    /// <summary>Whether the level was read and the scene assembled.</summary>
    public bool IsLoaded { get; private set; }

    private Func<bool>? _savedLayoutRule;

    protected override void Awake()
    {
        Loom.Initialize();
        isInMeleeGuide = true;
        _savedLayoutRule = OperateBehaviour.UsesStoredLayout;
        OperateBehaviour.UsesStoredLayout = static () => false;
        ManifestInfo.GameType = GameType.Game_Team_Melee;
        SCFpsUtil.IsShowFps = false;
        // The local session goes in before the reset, so the battle the reset makes is the tutorial's own.
        SCMeleeGuideController.InstallSession();
        BattleSceneReset.OnGameLoaderAwake();
        OLGameConfig.is_single_mode = true;
        GameStatus.isInGameScene = true;
        AssetUtilTeam.Init();
        string? text = (LoadText ?? LoadBundleText)(configPath);
        Log.i(TAG, "------->SCGameLoader isSingleMode path=" + configPath + " textAsset=" + (text == null ? "null" : text.Length + " chars"));
        LevelConfig? level = ReadLevel(text);
        if (level == null)
        {
            SessionRuntime.Ui.ShowDialog(NoConfigText, null, null, "退出", PlatformUtil.DoOrvexExit);
            return;
        }
        OLGameConfig.Init(level);
        GameUtil.AddTeamMeleeGuideComponents();
        SoundUtil.PlayBgMusic(BgMusic);
        IsLoaded = true;
    }

    private static string? LoadBundleText(string path) => AssetUtilTeam.LoadGameUIRes<TextAsset>(path)?.text;

    /// <summary>The level records of the tutorial's text; none (logged) when it is missing or refused.</summary>
    private static LevelConfig? ReadLevel(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return OLGameConfig.GetLevelEditor(text).Parse2Game();
        }
        catch (XmlRecordException e)
        {
            Log.e(TAG, "tutorial level refused: " + e.Message);
            return null;
        }
    }

    /// <summary>The keyboard's axes set the player's direction; with no key held it stays.</summary>
    protected override void Update()
    {
        if (KeyDirection(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")) is int direction)
        {
            BattleInput.Current.SteerTo(direction);
        }
    }

    /// <summary>The eight headings of the axes, tested in order (the first match wins); none when both are zero.</summary>
    public static int? KeyDirection(float h, float v) => BattleLoader.KeyDirection(h, v);

    protected override void OnDestroy()
    {
        isInMeleeGuide = false;
        if (_savedLayoutRule != null)
        {
            OperateBehaviour.UsesStoredLayout = _savedLayoutRule;
        }
        BattleSceneReset.OnGameLoaderDestroy();
        GameStatus.isInGameScene = false;
        SoundUtil.StopBgMusic();
        Log.i(TAG, "onDestroy");
    }
}
