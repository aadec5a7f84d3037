using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level scene's loader: it switches the game part into single levels, clears the previous battle, builds the
/// scene's objects, reads and checks the level's document, makes the level's game information and battle and hands
/// the common section to the rules; the driver then starts the world on its first frame. A document that cannot be
/// read or is refused leaves the level unstarted with the toast "没有相应的配置". In editor mode the arrow keys steer.
/// </summary>
public sealed class SingleLevelsGameLoader : Component
{
    private const string TAG = "SingleLevelsGameLoader";

    public const string NoConfigToast = "没有相应的配置";

    public const string MusicPath = "Internal/Sound/singleLevels_bg";

    public bool isEditorMode;
    public SingleLevelsGameType gameType;

    /// <summary>The text of a level document by name; the configuration bundle's when unset.</summary>
    public Func<string, string?>? LoadText;

    /// <summary>A fixed seed for the run in place of the local generator's draw (tests and screenshots).</summary>
    public int? SeedOverride;

    /// <summary>Whether the level was read and installed.</summary>
    public bool Ready { get; private set; }

    /// <summary>The level reader's error when the level was refused.</summary>
    public string? Error { get; private set; }

    protected override void Awake()
    {
        ManifestInfo.GameType = GameType.Game_Single_Level;
        AwakeClear();
        SingleLevelsConfigContainer? exported = null;
        if (isEditorMode)
        {
            exported = SingleLevelsGameUtil.SaveEditorObjects();
            SingleLevelsGameUtil.ClearEditorObjects();
            SingleLevelsConfig.type = gameType;
        }
        else
        {
            SingleLevelsGameUtil.AddBaseComponents();
            SingleLevelsGameUtil.AddGameComponents();
        }
        SingleLevelsConfigContainer? container = exported;
        try
        {
            if (container == null)
            {
                string name = isEditorMode ? SingleLevelsGameUtil.GetCurrentSceneName() : SingleLevelsConfig.configXmlFile ?? "";
                Log.i(TAG, "-------> load SingleLevelsGameLoader path = " + name);
                string text = (LoadText ?? SingleLevelsLoader.LoadConfigStringFromFile)(name)
                    ?? throw new XmlRecordException(nameof(SingleLevelsConfigContainer), "no level document " + name, null);
                container = SingleLevelsDocument.Read(text, SingleLevelsConfig.type);
            }
            SingleLevelsConfig.levelConfig ??= new SLLevelNumber(1);
            GameInfo info = GameStatus.GetSingleLevelsModeGameInfo();
            // The player's own name is known here: without it the snake would show the offline default until a
            // profile answer came, and its label keeps the name it was made with.
            if (UserInfo.Name.Length > 0 && info.gamerInfos is [var self])
            {
                self.nickName = UserInfo.Name;
            }
            if (SeedOverride is int seed)
            {
                info.seed = seed;
            }
            StartLevelBattle(info);
            SingleLevelsConfig.SetupWithContainer(container);
            SingleLevelsRules.InitSingleLevels(SingleLevelsConfig.commonConfig!);
            Ready = true;
        }
        catch (XmlRecordException e)
        {
            Error = e.Message;
            Log.e(TAG, "level refused: " + e.Message);
            SCToast.Show(NoConfigToast);
        }
    }

    /// <summary>The clearing before a level: the determinism dump, the level's sections and the battle statics.</summary>
    public static void AwakeClear()
    {
        if (CheckUtil.need_check)
        {
            CheckUtil.CheckInit();
        }
        SingleLevelsConfig.Clear();
        BattleSceneReset.Clear();
    }

    /// <summary>The level's battle: its record, the level game type, the device user and the level's snake set.</summary>
    public static Battle.Elements.Battle StartLevelBattle(GameInfo info)
    {
        var setup = new BattleSetup(info, GameType.Game_Single_Level, UserInfo.Uid, SingleLevelsParts.ModeRules);
        var battle = new Battle.Elements.Battle(setup);
        OLGameConfig.is_single_mode = true;
        return battle;
    }

    protected override void Start() => SoundUtil.PlayBgMusic(MusicPath);

    protected override void Update()
    {
        if (!isEditorMode)
        {
            return;
        }
        if (KeyboardDirection(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")) is int direction)
        {
            BattleInput.Current.SteerTo(direction);
        }
        // The engine names no "Speedup" axis: the space key stands for it.
        BattleInput.Current.SetSpeedUp(Input.GetKey(KeyCode.Space));
    }

    /// <summary>The heading of the arrow keys in steps of 45 degrees; none when both axes are at rest.</summary>
    public static int? KeyboardDirection(float h, float v)
    {
        int x = ValueUtil.isEqual(h, 0f) ? 0 : h > 0 ? 1 : -1;
        int y = ValueUtil.isEqual(v, 0f) ? 0 : v > 0 ? 1 : -1;
        int direction = BattleControls.KeyDirection(x, y);
        return direction < 0 ? null : direction;
    }

    protected override void OnDestroy() => SoundUtil.StopBgMusic();
}
