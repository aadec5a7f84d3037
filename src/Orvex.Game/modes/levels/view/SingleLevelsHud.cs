using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level scene's HUD object: once the level runs it builds the HUD (goal counter, remaining time, rings,
/// boss bars) and the skill controls on a canvas of their own; every displayed frame it plays the level's queued
/// sounds, hands the end event (11) to the end flow and the gather event (12) to an item flight, both on the
/// main-thread queue's next pass, and updates the panels. It reads the level and talks to it only through the
/// message bus and the skill entry points, between two turns.
/// </summary>
public sealed class SingleLevelsHud : Component
{
    public const string CanvasName = "SingleLevelsHudCanvas";

    /// <summary>The HUD canvas's order: over the battle controls, under the activity's dialogs.</summary>
    public const int CanvasOrder = 10;

    /// <summary>Sounds older than this many turns behind the render turn are dropped (never in a level).</summary>
    public const int MaxSoundAgeTurns = 120;

    /// <summary>
    /// The HUD's timers run on the frame count (60 a second) instead of the real clock, so that a run of fixed frames
    /// draws the same every time (screenshots); set by the scene.
    /// </summary>
    public static bool FrameClock { get; set; }

    /// <summary>The seconds one displayed frame stands for on the HUD's timers.</summary>
    public static float FrameSeconds => FrameClock ? 1f / 60f : Time.deltaTime;

    private SingleLevelsGameController? controller;
    private GameObject? canvas;
    private SLHudSprites? art;

    public SingleLevelsGameUI? ui { get; private set; }

    public SingleLevelsSkillPanelUI? skills { get; private set; }

    public SLBattleHudSource? source { get; private set; }

    protected override void LateUpdate()
    {
        if (ui is null)
        {
            controller ??= FindObjectOfType<SingleLevelsGameController>();
            if (controller?.gameRun is null)
            {
                return;
            }
            Build();
        }
        Frame(FrameSeconds);
    }

    private void Build()
    {
        Loom.Initialize();
        art = SLHudSprites.Load();
        canvas = UIFactory.Canvas(CanvasName, CanvasOrder);
        var type = SingleLevelsConfig.type;
        var common = SingleLevelsConfig.commonConfig ?? new SingleLevelsCommonConfig();
        var ai = SingleLevelsAiState.Current;
        source = new SLBattleHudSource
        {
            bossBlood = static () => SingleLevelsBossFactory.GetInstance().bossInfo?.blood ?? 0,
            bossFullBlood = ai.bossConfig?.blood ?? 0,
            greatHurt = ai.electricConfig?.bossHurt ?? 0,
        };
        var gameId = SingleLevelsConfig.gameId ?? "";
        // A picker run or a level opened outside the activity reports nothing.
        var snapshots = SingleLevelsHomeUI.PickerRun || SLGameOverLogic.OutsideActivity ? null : new SLUploadGameInfoLogic(gameId, new SLBattleSnapshotSource(common));
        ui = new SingleLevelsGameUI(canvas.transform, source, common, SingleLevelsConfig.levelConfig as SLLevelConfig, gameId, snapshots);
        SLHudArt.LayoutHud(ui, art);
        var cut = ScreenUtil.CheckAdapterCutScreen();
        skills = new SingleLevelsSkillPanelUI(canvas.transform, type, art, cut, ManifestInfo.IsOperateRight, cut ? OperateBehaviour.OperatorCutHeight : 0f);
        var electric = skills.electricSkillPanel.rectTransform!;
        var p = electric.localPosition + skills.gameObject.transform.localPosition;
        ui.bossSkillPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>One displayed frame: sounds, events, then the panels, the flights and the skill controls.</summary>
    public void Frame(float frameSeconds)
    {
        if (ui is null || skills is null)
        {
            return;
        }
        var queue = EscUIEventQueue.GetInstance();
        for (var sound = queue.GetSound(); sound is not null; sound = queue.GetSound())
        {
            if (sound.turn_num >= StaticInfo.renderTurnNum - MaxSoundAgeTurns)
            {
                SoundUtil.Play(sound.sound_path);
            }
        }
        for (var e = queue.GetCommonEvent(); e is not null; e = queue.GetCommonEvent())
        {
            Handle(e);
        }
        ui.Tick(frameSeconds);
        skills.Tick();
    }

    private void Handle(EscUIEvent e)
    {
        var hud = ui!;
        if (e is SLEventGameEnd end)
        {
            Loom.QueueOnMainThread(() => hud.OnGameEnd(end));
        }
        else if (e.eventType == EscUIEventType.SLShowGatherProp)
        {
            var type = e.slPropRewardType;
            Loom.QueueOnMainThread(() => hud.FlyItem(type, SingleLevelsConfig.GetPropConfig(type)?.spriteConfig.sprite_name));
        }
    }

    protected override void OnDestroy()
    {
        skills?.Destroy();
        ui?.Destroy();
        if (canvas)
        {
            EngineObject.Destroy(canvas);
        }
    }
}
