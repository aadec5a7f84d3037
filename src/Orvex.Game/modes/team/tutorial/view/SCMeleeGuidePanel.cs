using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// Leads the player through the tutorial's seven steps: shows each step's overlay, waits for a tap or a spore-button
/// operation, pauses and resumes the world, places the player and a tutorial mushroom, and steers the companion,
/// which first chases the player's spores and later curls around the mushroom with the player.
/// </summary>
public sealed class SCMeleeGuidePanel : Component
{
    /// <summary>The device preference that records an earlier visit.</summary>
    public const string show_guide = "show_melee_guide";

    /// <summary>The player's length in the last two mushroom steps.</summary>
    public static readonly FixFloat default_length = 200;

    /// <summary>The player's length in the first mushroom step.</summary>
    public static readonly FixFloat first_burst_length = 300;

    /// <summary>Seconds from an operation to the next button, and from a mushroom's end to the next step.</summary>
    public const float NextDelay = 3f;

    /// <summary>Seconds the last mushroom step lasts at most.</summary>
    public const float LastBurstSeconds = 5f;

    public SCMeleeGuideController? guideController;
    public SCMeleeGuideSkillUI? guideSkillUi;
    public GameObject? startStep;
    public GameObject? stepOpBg;

    /// <summary>The blinking pointer of the operation steps, kept just above the spore button.</summary>
    public Transform? opPointer;
    public RawImage? stepOpTips;
    public Texture2D? opTips2;
    public Button? nextBt;
    public RawImage? stepBurst;
    public Texture2D? burstTips2;
    public Texture2D? burstTips3;

    /// <summary>The highlight ring drawn around the tutorial mushroom while its tip shows.</summary>
    public Image? burstRing;

    /// <summary>The tutorial's HUD, whose mushroom marker points at the tutorial mushroom while it is off screen.</summary>
    public SCMeleeGuideUI? guideUi;

    /// <summary>That marker once it was needed.</summary>
    public SCTeamBurstPos? burstArrow;
    public GameObject? endStep;
    public Button? endBt;
    public GameObject? exitObj;

    public MeleeGuideStep currentStep;
    public bool isChangeStep;
    public BurstInfo? burstInfo;
    public readonly MeleeGuideCompanion companion = new();

    /// <summary>The companion once it has joined; never cleared.</summary>
    public TeamSnakeInfo? burstSnakeInfo => companion.snake;

    private bool _destroyed;
    private Canvas? _canvas;

    protected override void Awake()
    {
        _canvas = GetComponentInParent<Canvas>();
        SporeFactory.GetInstance().needCollectSpore = true;
        ShowGuideStep(MeleeGuideStep.Start);
        CheckShowExitBt();
    }

    protected override void OnDestroy() => _destroyed = true;

    /// <summary>
    /// Until the tutorial has been played to its end on the device there is no exit button; afterwards visits show
    /// it. The visit is recorded when the end card shows, so a tutorial closed halfway is not taken as done.
    /// </summary>
    public void CheckShowExitBt()
    {
        if (!PlayerPrefsUtil.GetBool(show_guide, false))
        {
            exitObj?.SetActive(false);
            return;
        }
        if (exitObj != null)
        {
            exitObj.SetActive(true);
            SetClick(exitObj.GetComponent<Button>(), Leave);
        }
    }

    private static void Leave() => MeleeGuideSink.Exit();

    /// <summary>Records the step and performs its entry actions; nothing once the panel is gone.</summary>
    public void ShowGuideStep(MeleeGuideStep step)
    {
        if (_destroyed)
        {
            return;
        }
        currentStep = step;
        SnakeInfo? watched = SnakeManager.GetInstance<SnakeManager>()?.snakeWatcher;
        switch (step)
        {
            case MeleeGuideStep.Start:
                startStep?.SetActive(true);
                if (startStep != null)
                {
                    UIEventTrigger.Get(startStep).onClick = () => ShowGuideStep(MeleeGuideStep.StepOp1);
                }
                break;
            case MeleeGuideStep.StepOp1:
                JoinSnake();
                stepOpBg?.SetActive(true);
                startStep?.SetActive(false);
                stepOpTips?.gameObject.SetActive(true);
                HideNext();
                guideSkillUi?.RegisterOperateAction(FirstOperation);
                break;
            case MeleeGuideStep.StepOp2:
                watched?.AddScoreByEat(100);
                guideController?.Pause();
                stepOpBg?.SetActive(true);
                if (stepOpTips != null)
                {
                    stepOpTips.texture = opTips2;
                }
                HideNext();
                guideSkillUi?.RegisterOperateAction(SecondOperation);
                break;
            case MeleeGuideStep.StepBurst1:
                // The second operation's next button goes with it: a second click would start this step again.
                HideNext();
                KillCompanion();
                if (watched != null)
                {
                    ResetPlayer(watched, first_burst_length);
                    PlaceBurst(AboveOrigin(), null);
                }
                break;
            case MeleeGuideStep.StepBurst2:
                JoinSnake();
                if (watched != null)
                {
                    ResetPlayer(watched, default_length);
                    PlaceBurst(AboveOrigin(), burstTips2);
                }
                break;
            case MeleeGuideStep.StepBurst3:
                KillCompanion();
                if (watched != null)
                {
                    if (watched.shieldInfo is { } shield)
                    {
                        ShieldFactory.GetInstance().RemoveShield(shield);
                        watched.shieldInfo = null;
                    }
                    ResetPlayer(watched, default_length);
                    PlaceBurst((FixFloat.Zero, FixFloat.Zero), burstTips3);
                }
                SessionRuntime.MainThread.QueueDelayed(() => ShowGuideStep(MeleeGuideStep.End), LastBurstSeconds);
                break;
            case MeleeGuideStep.End:
                PlayerPrefsUtil.SetBool(show_guide, true);
                guideController?.Pause();
                ShowBurstTip(false);
                endStep?.SetActive(true);
                SetClick(endBt, Leave);
                break;
        }
    }

    /// <summary>The first operation: fires once, lets the world run, and shows the next button 3 s later.</summary>
    public void FirstOperation(bool _) => Operated(() => ShowGuideStep(MeleeGuideStep.StepOp2));

    /// <summary>The second operation: the same; its next button also hides the operation overlay.</summary>
    public void SecondOperation(bool _) => Operated(() =>
    {
        stepOpBg?.SetActive(false);
        stepOpTips?.gameObject.SetActive(false);
        ShowGuideStep(MeleeGuideStep.StepBurst1);
    });

    private void Operated(Action next)
    {
        guideSkillUi?.RegisterOperateAction(null);
        guideController?.Resume();
        stepOpBg?.SetActive(false);
        SessionRuntime.MainThread.QueueDelayed(() =>
        {
            if (_destroyed || nextBt == null)
            {
                return;
            }
            nextBt.gameObject.SetActive(true);
            SetClick(nextBt, next);
        }, NextDelay);
    }

    private void HideNext()
    {
        if (nextBt != null)
        {
            nextBt.gameObject.SetActive(false);
            SetClick(nextBt, null);
        }
    }

    /// <summary>The button's click action is replaced, never added.</summary>
    private static void SetClick(Button? button, Action? action)
    {
        if (button == null)
        {
            return;
        }
        button.onClick.RemoveAllListeners();
        if (action != null)
        {
            button.onClick.AddListener(action);
        }
    }

    /// <summary>Brings the companion in at (0, 0) with length 60 in the player's team.</summary>
    public void JoinSnake() => companion.Join(GameStatus.gameInfo);

    private void KillCompanion() => companion.snake?.DoSnakeDie();

    private static void ResetPlayer(SnakeInfo player, FixFloat length) =>
        player.InitPointWithLength(FixFloat.Zero, FixFloat.Zero, length, StaticInfo.lastCollideTurnNum);

    /// <summary>About 2 units above the origin: the right angle through the whole-degree cosine and sine (89 degrees).</summary>
    public static (FixFloat X, FixFloat Y) AboveOrigin() => (2 * FixMath.Cos(FixFloat.Pi90), 2 * FixMath.Sin(FixFloat.Pi90));

    /// <summary>A level-1 mushroom at the point; its tip shows (with the picture, when given) once it exists.</summary>
    private void PlaceBurst((FixFloat X, FixFloat Y) at, Texture2D? tip)
    {
        var rule = new BornInfo { auto_revive = false, brain_level = AIBrainLevel.Default, born_preview = false };
        burstInfo = BurstFactory.GetInstance().AddGuideBurst(at.X, at.Y, rule, StaticInfo.lastCollideTurnNum);
        if (burstInfo == null)
        {
            return;
        }
        if (tip != null && stepBurst != null)
        {
            stepBurst.texture = tip;
        }
        ShowBurstTip(true);
    }

    private void ShowBurstTip(bool show)
    {
        stepBurst?.gameObject.SetActive(show);
        burstRing?.gameObject.SetActive(show);
        if (!show)
        {
            burstArrow?.gameObject.SetActive(false);
        }
    }

    private static bool IsBurstStep(MeleeGuideStep step) => step is MeleeGuideStep.StepBurst1 or MeleeGuideStep.StepBurst2 or MeleeGuideStep.StepBurst3;

    /// <summary>
    /// Escape asks whether to leave, at any step and visit: the world stands still behind the question and goes on
    /// when it is dismissed.
    /// </summary>
    public void AskLeave()
    {
        if (LeaveDialog is not null)
        {
            return;
        }
        _pausedForDialog = guideController is { m_pause: false };
        if (_pausedForDialog)
        {
            guideController!.Pause();
        }
        _leaveDialog = SCDialog.New();
        _leaveDialog?.ShowButtonDialog(LeaveContent, LeaveCancel, null, LeaveConfirm, Leave);
    }

    public const string LeaveContent = "确定要退出新手教程吗？";
    public const string LeaveCancel = "继续教程";
    public const string LeaveConfirm = "退出";

    private SCDialog? _leaveDialog;
    private bool _pausedForDialog;

    /// <summary>The leave question while it is open.</summary>
    public SCDialog? LeaveDialog => _leaveDialog is not null && _leaveDialog && _leaveDialog.gameObject.activeInHierarchy ? _leaveDialog : null;

    /// <summary>The leave question's end: the world it stopped runs again.</summary>
    private void WatchLeaveDialog()
    {
        if (_leaveDialog is null || LeaveDialog is not null)
        {
            return;
        }
        _leaveDialog = null;
        if (_pausedForDialog)
        {
            _pausedForDialog = false;
            guideController?.Resume();
        }
    }

    /// <summary>The mushroom watch: a mushroom step whose mushroom is gone (or never came) moves on 3 s later.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            AskLeave();
        }
        WatchLeaveDialog();
        if (!IsBurstStep(currentStep) || isChangeStep || burstInfo is { isAlive: true })
        {
            return;
        }
        isChangeStep = true;
        burstInfo = null;
        ShowBurstTip(false);
        MeleeGuideStep next = currentStep + 1;
        SessionRuntime.MainThread.QueueDelayed(() =>
        {
            isChangeStep = false;
            ShowGuideStep(next);
        }, NextDelay);
    }

    /// <summary>After the frame's other work: the tip above the mushroom and the companion's steering.</summary>
    protected override void LateUpdate()
    {
        if (opPointer != null && stepOpBg is { activeSelf: true } && guideSkillUi?.shootSpore is { } spore)
        {
            opPointer.position = spore.transform.position + new Vector3(0f, 120f * CanvasScale(), 0f);
        }
        int received = StaticInfo.lastReceiveTurnNum;
        if (burstInfo is { isAlive: true } burst)
        {
            PlaceTip(burst);
            PointAtBurst(burst);
            if (companion.snake != null)
            {
                companion.SteerAroundBurst(burst, received);
            }
        }
        if (currentStep is MeleeGuideStep.StepOp1 or MeleeGuideStep.StepOp2 && companion.snake != null)
        {
            companion.SteerToSpores(SporeFactory.GetInstance().sporeWreckInfos, received);
        }
    }

    /// <summary>The tip floats above the mushroom (map point + (0.1, 2.25)) at 2 / the map scale; the ring sits on it.</summary>
    private void PlaceTip(BurstInfo burst)
    {
        Camera? camera = guideController?.mainCamera ?? Camera.main;
        if (camera == null || stepBurst == null)
        {
            return;
        }
        float bx = burst.rigidInfo.cx;
        float by = burst.rigidInfo.cy;
        float canvasScale = CanvasScale();
        Vector3 tip = camera.WorldToScreenPoint(new Vector3(bx + 0.1f, by + 2.25f, 0f));
        float scale = CameraInfo.map_scale > FixFloat.Zero ? 2f / (float)CameraInfo.map_scale : 1f;
        Place(stepBurst.rectTransform, tip, canvasScale, scale);
        if (burstRing != null)
        {
            Vector3 centre = camera.WorldToScreenPoint(new Vector3(bx, by, 0f));
            Vector3 rim = camera.WorldToScreenPoint(new Vector3(bx + (float)burst.DetectionRadius(), by, 0f));
            Place(burstRing.rectTransform, centre, canvasScale, 1f);
            float side = 3.2f * (rim.X - centre.X) / canvasScale;
            burstRing.rectTransform.sizeDelta = new Vector2(side, side);
        }
    }

    /// <summary>
    /// A tutorial mushroom pushed or driven off screen takes its tip with it: the HUD's mushroom marker then sits at
    /// the screen edge, pointing the way from the player's head back to it.
    /// </summary>
    private void PointAtBurst(BurstInfo burst)
    {
        FixFloat r = burst.DetectionRadius();
        SnakeInfo? watched = SnakeManager.GetInstance<SnakeManager>()?.snakeWatcher;
        if (watched == null || !CameraInfo.IsFullOutRenderScreen(burst.rigidInfo.cx, burst.rigidInfo.cy, r, r))
        {
            burstArrow?.gameObject.SetActive(false);
            return;
        }
        if (burstArrow == null)
        {
            if (guideUi?.Services is not { } services)
            {
                return;
            }
            burstArrow = SCTeamBurstPos.Create(transform, services);
        }
        burstArrow.gameObject.SetActive(true);
        burstArrow.SetData(SCTeamPosPanel.Degree(watched, burst.rigidInfo.cx, burst.rigidInfo.cy));
    }

    private float CanvasScale() => _canvas != null && _canvas.scaleFactor > 0f ? _canvas.scaleFactor : 1f;

    private static void Place(RectTransform rt, Vector3 screen, float canvasScale, float scale)
    {
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(screen.X / canvasScale, screen.Y / canvasScale);
        rt.localScale = new Vector3(scale, scale, scale);
    }
}
