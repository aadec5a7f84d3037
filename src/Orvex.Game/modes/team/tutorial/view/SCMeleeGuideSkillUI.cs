using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// The tutorial's skill buttons: the shield button and the spore button, a small aiming stick (a tap shoots straight
/// ahead, a hold shoots after 0.15 s and then at the hold spacing, a drag aims; K is a press and release). The
/// tutorial is offline, so shots and shields act on the world at once. Every spore-button operation is reported to
/// the step panel; the saved control layout is never applied, and the aiming arrow is sized by the snake's thickness.
/// </summary>
public sealed class SCMeleeGuideSkillUI : OperateBehaviour
{
    /// <summary>The sound of a shot.</summary>
    public const string ShootSound = "Internal/Sound/team_shoot_spore";

    /// <summary>Delay from a press to its first hold shot, in seconds.</summary>
    public const float HoldDelay = 0.15f;

    /// <summary>Milliseconds of the shot spacing; the wall clock by default, a stepped one in tests.</summary>
    public static Func<long> Clock { get; set; } = TimeUtil.GetTimeStamp;

    public Button? shieldBt;
    public Image? shootSpore;
    public Image? shootRockIn;
    public Image? shootArrowIv;
    public SporeInfo? sporeInfo;
    public long lastShootSporeTime;
    public bool sporePress;
    public Vector3 shootCenterPos;
    public bool useShootDir;
    public FixFloat shootDir;
    public long lastPressShootTime;
    public float limitR;
    public bool isDrag;

    /// <summary>The step panel's listener for spore-button operations, or none.</summary>
    public Action<bool>? operateAction;

    /// <summary>Shots made (tests and the step checks).</summary>
    public int ShotCount { get; private set; }

    private Action? _pressRepeat;

    public void RegisterOperateAction(Action<bool>? action) => operateAction = action;

    /// <summary>Builds the two buttons on the lower right of <paramref name="parent"/>.</summary>
    public static SCMeleeGuideSkillUI Create(Transform parent)
    {
        var root = UIFactory.Stretch(parent, "MeleeGuideSkillUI");
        // The buttons exist before the component wakes, so the base placement finds them.
        root.SetActive(false);
        var ui = root.AddComponent<SCMeleeGuideSkillUI>();
        var corner = new Vector2(1f, 0f);
        ui.shieldBt = UIFactory.Button(root.transform, "shieldBt", "", corner, new Vector2(-330f, 100f), new Vector2(96f, 96f), Color.white, out _);
        ui.shootSpore = UIFactory.Image(root.transform, "shootSpore", corner, new Vector2(-190f, 190f), new Vector2(150f, 150f), Color.white);
        ui.shootRockIn = UIFactory.Image(ui.shootSpore.transform, "shootRockIn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f), Color.white);
        ui.shootRockIn.raycastTarget = false;
        ui.shootArrowIv = UIFactory.Image(ui.shootSpore.transform, "shootArrowIv", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 96f), Color.white);
        ui.shootArrowIv.raycastTarget = false;
        ui.shootArrowIv.gameObject.SetActive(false);
        root.SetActive(true);
        return ui;
    }

    /// <summary>Only the base placement runs; no layout listener, so a saved layout never moves these buttons.</summary>
    protected override void Awake() => base.Awake();

    protected override void Start()
    {
        if (shieldBt != null)
        {
            shieldBt.onClick.AddListener(UseShield);
            SetImage(shieldBt.GetComponent<Image>(), MeleeGuideArt.ShieldButton);
        }
        if (shootSpore == null)
        {
            return;
        }
        SetImage(shootSpore, MeleeGuideArt.SporeButton);
        SetImage(shootRockIn, MeleeGuideArt.SporeKnob);
        SetImage(shootArrowIv, MeleeGuideArt.SporeArrow);
        SporeInfo? spore = OLGameConfig.GetLevelConfig<TeamLevelConfig>()?.teamSkillConfig?.sporeInfo;
        if (spore == null)
        {
            shootSpore.gameObject.SetActive(false);
            return;
        }
        sporeInfo = spore;
        shootCenterPos = shootSpore.transform.position;
        limitR = 0.5f * (shootSpore.rectTransform?.rect.width ?? 150f) * ScreenUtil.scaleFactorH;
        UIEventTrigger trigger = UIEventTrigger.Get(shootSpore);
        trigger.onClick += OnClick;
        trigger.onDown = _ => OnDown();
        trigger.onUp = _ => CancelPressSpore();
        trigger.onDrag = e => OnDrag(e.position);
        trigger.onBeginDrag = _ => isDrag = true;
        trigger.onEndDrag = _ => isDrag = false;
    }

    private static void SetImage(Image? image, string name)
    {
        if (image != null && MeleeGuideArt.Sprite(name) is { } sprite)
        {
            image.sprite = sprite;
        }
    }

    protected override void Update()
    {
        if (shieldBt != null)
        {
            shieldBt.interactable = HaveShield();
        }
        if (sporeInfo == null)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.K))
        {
            OnDown();
        }
        if (Input.GetKeyUp(KeyCode.K))
        {
            CancelPressSpore();
            OnClick();
        }
        if (sporePress && isDrag && !useShootDir)
        {
            ShowShootDir();
        }
    }

    /// <summary>Pointer down (or K down): the press, then the report.</summary>
    public void OnDown()
    {
        StartPressSpore();
        operateAction?.Invoke(true);
    }

    /// <summary>Click (or K up): the report first, then the tap.</summary>
    public void OnClick()
    {
        operateAction?.Invoke(false);
        ClickShootSpore();
    }

    /// <summary>A drag movement at the screen point: the aiming, then the report.</summary>
    public void OnDrag(Vector2 p)
    {
        OnSporeDragEvent(p);
        operateAction?.Invoke(true);
    }

    public void StartPressSpore()
    {
        sporePress = true;
        lastPressShootTime = Clock();
        PressShootSpore(true);
    }

    /// <summary>The hold: the press itself only queues the first shot 0.15 s later; each shot queues the next.</summary>
    public void PressShootSpore(bool limit)
    {
        if (!sporePress || shootSpore == null || sporeInfo == null)
        {
            return;
        }
        _pressRepeat ??= () => PressShootSpore(false);
        if (limit)
        {
            SessionRuntime.MainThread.QueueDelayed(_pressRepeat, HoldDelay);
            return;
        }
        DoShootSpore();
        SessionRuntime.MainThread.QueueDelayed(_pressRepeat, sporeInfo.shoot_press_space_time / 1000f);
    }

    public void CancelPressSpore()
    {
        useShootDir = false;
        sporePress = false;
        if (shootRockIn != null)
        {
            shootRockIn.transform.localPosition = Vector3.Zero;
        }
        if (shootArrowIv != null)
        {
            shootArrowIv.transform.localPosition = Vector3.Zero;
            shootArrowIv.gameObject.SetActive(false);
        }
    }

    /// <summary>The tap: a shot when the tap spacing has passed since the last one.</summary>
    public void ClickShootSpore()
    {
        if (shootSpore != null && sporeInfo != null && Clock() - lastShootSporeTime >= sporeInfo.shoot_click_space_time)
        {
            DoShootSpore();
        }
    }

    /// <summary>The own snake shoots at once, toward the aim or its head's heading, when it stays above the minimum length.</summary>
    public void DoShootSpore()
    {
        if (sporeInfo == null || SnakeManager.GetInstance().snakeWatcher is not TeamSnakeInfo { isSelf: true } snake)
        {
            return;
        }
        if (snake.score - sporeInfo.score <= OLGameConfig.min_length)
        {
            return;
        }
        FixFloat heading = useShootDir ? shootDir : snake.GetHeadPoint().radian;
        snake.ShootSpore(heading, TeamSporeLauncher.Instance);
        lastShootSporeTime = Clock();
        ShotCount++;
        SoundUtil.Play(ShootSound);
    }

    public void ShowShootDir()
    {
        useShootDir = true;
        shootArrowIv?.gameObject.SetActive(true);
    }

    /// <summary>Aiming at a screen point: the heading, the knob within the stick, the arrow sized by the snake.</summary>
    public void OnSporeDragEvent(Vector2 point)
    {
        var p = new Vector3(point.X, point.Y, 0f);
        shootDir = AngleUtil.getRadian2(shootCenterPos.X, shootCenterPos.Y, p.X, p.Y);
        if (shootRockIn != null)
        {
            Vector3 d = p - shootCenterPos;
            float s = d.Length();
            shootRockIn.transform.position = s < limitR ? p : shootCenterPos + (d / s * limitR);
        }
        if (shootArrowIv == null)
        {
            return;
        }
        if (SnakeManager.GetInstance().snakeWatcher is { } watched)
        {
            (Vector3 position, float scale) = ArrowPlacement(shootDir, watched.body_radius);
            shootArrowIv.transform.localPosition = position;
            shootArrowIv.transform.localScale = new Vector3(scale, scale, scale);
        }
        shootArrowIv.transform.localEulerAngles = new Vector3(0f, 0f, (float)(shootDir * FixFloat.Rad2Deg) - 90f);
    }

    /// <summary>
    /// The arrow's local position and scale: k = body radius / default radius (0.8 k above 1), 45 × k units out along
    /// the heading, scale k.
    /// </summary>
    public static (Vector3 Position, float Scale) ArrowPlacement(FixFloat heading, FixFloat bodyRadius)
    {
        FixFloat k = bodyRadius / OLGameConfig.default_body_radius;
        if (k > FixFloat.One)
        {
            k = (FixFloat)0.8f * k;
        }
        float kf = k;
        float angle = heading;
        return (new Vector3(MeleeGuideFloatMath.Cos(angle) * 45f * kf, MeleeGuideFloatMath.Sin(angle) * 45f * kf, 0f), kf);
    }

    /// <summary>The shield at once and one shield item used, for the own snake.</summary>
    public void UseShield()
    {
        if (SnakeManager.GetInstance().snakeWatcher is { isSelf: true } snake)
        {
            snake.AddShield(snake.snakeProp.shield_duration, true);
            snake.snakeProp.UseShield();
        }
    }

    public static bool HaveShield() => SnakeManager.GetInstance().snakeWatcher is { isAlive: true } w && w.snakeProp.HaveShield();

    /// <summary>The buttons mirror to the lower left for a right-handed layout and move in on an elongated screen.</summary>
    public override void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        foreach (RectTransform? rt in new[] { shieldBt?.GetComponent<RectTransform>(), shootSpore?.rectTransform })
        {
            if (rt == null)
            {
                continue;
            }
            Vector2 p = rt.anchoredPosition;
            if (needChange)
            {
                rt.anchorMin = rt.anchorMax = Vector2.Zero;
                p.X = -p.X;
            }
            if (needAdapter)
            {
                p.X += needChange ? OperatorCutHeight : -OperatorCutHeight;
            }
            rt.anchoredPosition = p;
        }
    }
}
