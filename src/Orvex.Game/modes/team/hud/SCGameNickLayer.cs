using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The nickname layer of the team battles and the tutorial ("GameNickLayer"): a canvas under the HUD with the snakes'
/// nicknames (faded with the hiding suit) and the attribute-prop panel (the banners above snakes starting or ending a
/// prop, and the reveal eyes). The layer makes both when it wakes, steps them once per displayed frame after the
/// frame's other work (the nicknames first), and releases the panel when it goes.
/// </summary>
public sealed class SCGameNickLayer : Component
{
    public const string Name = "GameNickLayer";

    /// <summary>Under the HUD and the battle controls.</summary>
    public const int SortingOrder = 0;

    public TeamAttrPropPanel? attrPropPanel { get; private set; }

    public TeamNickNames? nickNames { get; private set; }

    /// <summary>The layer's object: a canvas of its own with the layer.</summary>
    public static GameObject Build()
    {
        GameObject canvas = UIFactory.Canvas(Name, SortingOrder);
        canvas.AddComponent<SCGameNickLayer>();
        return canvas;
    }

    protected override void Awake()
    {
        var services = new TeamHudServices
        {
            Battle = new TeamRunningBattle(static () => (int)NetLogic.mRtt),
            Sound = TeamHudSound.Instance,
            Main = LoomViewScheduler.Instance,
            RealTime = static () => Time.unscaledTime,
            Oceans = ManifestInfo.gameTheme == GameTheme.OCEANS,
            LoadSprite = TeamHudPictures.Load,
        };
        nickNames = new TeamNickNames(transform, services, TeamRunningWorld.Instance);
        attrPropPanel = new TeamAttrPropPanel(transform, services, TeamRunningWorld.Instance);
    }

    protected override void LateUpdate()
    {
        nickNames?.Update();
        attrPropPanel?.Update(TeamHudDriver.FrameClock ? 1f / 60f : Time.deltaTime);
    }

    protected override void OnDestroy() => attrPropPanel?.Dispose();
}
