using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Client;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The melee HUD's spore button, a small aiming stick: a tap shoots straight ahead (at most once per
/// <c>shoot_click_space_time</c>), a hold shoots after <see cref="FirstHoldSeconds"/> and then every
/// <c>shoot_press_space_time</c> until released, and a drag aims later shots with an arrow. The key K acts as a press
/// and release. Offline the shot is made at once; online it is a relay request and only a confirmed shot counts for
/// the tap spacing. A release cancels the pending repetition, so pressing again at once never runs two repetitions.
/// The melee HUD's shield button is the skill panel's.
/// </summary>
public sealed class SCTeamMode16SkillUI : ITeamHudPanel
{
    public const KeyCode SporeKey = KeyCode.K;
    public const float FirstHoldSeconds = 0.15f;
    public const float ArrowDistance = 45f;
    public const float ButtonSize = 120f;

    private readonly TeamHudServices _s;
    private readonly ITeamSporeActions _a;
    private readonly Action _pressRepeat;
    private readonly Action<bool> _onShotReply;
    private readonly Callback<OperateSettingModel> _onOperateChange;
    private bool _disposed;

    public SCTeamMode16SkillUI(Transform parent, TeamHudServices s, ITeamSporeActions actions)
    {
        _s = s;
        _a = actions;
        _pressRepeat = () => PressShootSpore(false);
        _onShotReply = OnShotReply;
        gameObject = EscViewKit.NewObject("Mode16SkillUI", parent);
        EscViewKit.Stretch(gameObject.rectTransform!);
        shootSpore = EscViewKit.NewButton("shootSpore", gameObject.transform);
        var bt = shootSpore.gameObject.rectTransform!;
        bt.anchorMin = bt.anchorMax = new Vector2(1f, 0f);
        bt.sizeDelta = new Vector2(ButtonSize, ButtonSize);
        bt.anchoredPosition = new Vector2(-300f, 110f);
        shootRockIn = EscViewKit.NewImage("shootRockIn", shootSpore.transform);
        shootRockIn.rectTransform.sizeDelta = new Vector2(ButtonSize * 0.45f, ButtonSize * 0.45f);
        shootArrowIv = EscViewKit.NewImage("shootArrowIv", shootSpore.transform, false);
        shootArrowIv.rectTransform.sizeDelta = new Vector2(ButtonSize * 0.4f, ButtonSize * 0.6f);
        TeamHudKit.SetPicture(s, shootSpore.gameObject.GetComponent<Image>()!, TeamSkillPictures.SporeBg(s.Oceans));
        TeamHudKit.SetPicture(s, shootRockIn, TeamSkillPictures.SporeRock(s.Oceans));
        TeamHudKit.SetPicture(s, shootArrowIv, TeamSkillPictures.SporeArrow(s.Oceans));
        sporeInfo = actions.SporeInfo;
        if (sporeInfo == null)
        {
            shootSpore.gameObject.SetActive(false);
        }
        else
        {
            shootCenterPos = shootSpore.transform.position;
            limitR = 0.5f * bt.rect.width;
            UIEventTrigger trigger = UIEventTrigger.Get(shootSpore.gameObject);
            trigger.onClick += ClickShootSpore;
            trigger.onDown = _ => StartPressSpore();
            trigger.onUp = _ => CancelPressSpore();
            trigger.onDrag = e => OnSporeDragEvent(e.position);
            trigger.onBeginDrag = _ => isDrag = true;
            trigger.onEndDrag = _ => isDrag = false;
        }
        _onOperateChange = OnOperateChange;
        Messenger.AddListener(MessengerEvents.OperateChangeEvent, _onOperateChange);
    }

    public GameObject gameObject { get; }
    public Button shootSpore { get; }
    public Image shootRockIn { get; }
    public Image shootArrowIv { get; }
    public SporeInfo? sporeInfo { get; }
    public long lastShootSporeTime { get; private set; }
    public bool sporePress { get; private set; }
    public Vector3 shootCenterPos { get; private set; }
    public bool useShootDir { get; private set; }
    public FixFloat shootDir { get; private set; }
    public long lastPressShootTime { get; private set; }
    public float limitR { get; private set; }
    public bool isDrag { get; set; }

    /// <summary>Shots made (offline) or confirmed (online), for the record.</summary>
    public int ShotCount { get; private set; }

    /// <summary>One displayed frame: the key K, and the switch to aiming once a drag is under way.</summary>
    public void Update(float dt)
    {
        if (_disposed || sporeInfo == null)
        {
            return;
        }
        if (Input.GetKeyDown(SporeKey))
        {
            StartPressSpore();
        }
        else if (Input.GetKeyUp(SporeKey))
        {
            CancelPressSpore();
            ClickShootSpore();
        }
        if (sporePress && isDrag && !useShootDir)
        {
            ShowShootDir();
        }
    }

    public void StartPressSpore()
    {
        if (sporeInfo == null)
        {
            return;
        }
        sporePress = true;
        lastPressShootTime = _a.NowMillis;
        PressShootSpore(true);
    }

    /// <summary>The press itself only queues the first hold shot; each later call shoots and queues the next.</summary>
    public void PressShootSpore(bool limit)
    {
        if (!sporePress || sporeInfo == null)
        {
            return;
        }
        if (limit)
        {
            _s.Main.After(FirstHoldSeconds, _pressRepeat);
            return;
        }
        DoShootSpore();
        _s.Main.After(sporeInfo.shoot_press_space_time / 1000f, _pressRepeat);
    }

    public void CancelPressSpore()
    {
        useShootDir = false;
        sporePress = false;
        _s.Main.Cancel(_pressRepeat);
        shootRockIn.transform.localPosition = Vector3.Zero;
        shootArrowIv.transform.localPosition = Vector3.Zero;
        shootArrowIv.gameObject.SetActive(false);
    }

    /// <summary>A tap (the button's click, the release of K): shoots when the tap spacing has passed since the last shot.</summary>
    public void ClickShootSpore()
    {
        if (sporeInfo == null || !shootSpore.gameObject.activeSelf)
        {
            return;
        }
        if (ShotCount == 0 || _a.NowMillis - lastShootSporeTime >= sporeInfo.shoot_click_space_time)
        {
            DoShootSpore();
        }
    }

    public void DoShootSpore()
    {
        if (sporeInfo == null || !_a.OwnWatched || !_a.CanPay(sporeInfo.score))
        {
            return;
        }
        FixFloat heading = useShootDir ? shootDir : _a.HeadRadian;
        if (_a.IsSingleMode)
        {
            _a.ShootNow(heading);
            OnShotReply(true);
            return;
        }
        _a.RqShootSpore((int)(heading * FixFloat.Rad2Deg), _onShotReply);
    }

    private void OnShotReply(bool ok)
    {
        if (!ok || _disposed)
        {
            return;
        }
        lastShootSporeTime = _a.NowMillis;
        ShotCount++;
        _s.Sound.Play(SoundUtil.team_shoot_spore);
    }

    public void ShowShootDir()
    {
        useShootDir = true;
        shootArrowIv.gameObject.SetActive(true);
    }

    /// <summary>A drag movement to the screen point <paramref name="pointer"/>: the heading, the knob and the arrow follow.</summary>
    public void OnSporeDragEvent(Vector2 pointer)
    {
        var p = new Vector3(pointer, 0f);
        Vector3 c = shootCenterPos;
        shootDir = AngleUtil.getRadian2((FixFloat)c.X, (FixFloat)c.Y, (FixFloat)p.X, (FixFloat)p.Y);
        Vector3 d = p - c;
        float length = d.Length();
        shootRockIn.transform.position = length < limitR ? p : c + (d / length * limitR);
        float radian = shootDir;
        if (_a.HasWatched)
        {
            float r = ArrowDistance * _a.MapScale;
            shootArrowIv.transform.localPosition = new Vector3(Mathf.Cos(radian) * r, Mathf.Sin(radian) * r, 0f);
        }
        shootArrowIv.transform.localEulerAngles = new Vector3(0f, 0f, (radian * 57.29578f) - 90f);
    }

    /// <summary>Right-handed layouts mirror the button to the other corner; an elongated screen pulls it in by the cut height.</summary>
    public void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        OperateBehaviour.Adapt(shootSpore.gameObject.rectTransform, needAdapter, needChange, Vector2.Zero, leftSide: false);
        shootCenterPos = shootSpore.transform.position;
    }

    public void OnOperateChange(OperateSettingModel model)
    {
        model.ParseSpore(shootSpore.transform);
        shootCenterPos = shootSpore.transform.position;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _s.Main.Cancel(_pressRepeat);
        Messenger.RemoveListener(MessengerEvents.OperateChangeEvent, _onOperateChange);
    }
}
