using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.UI;

/// <summary>
/// The bomb panel: a button that throws one of the player's bombs, the bomb count, a highlight while a bomb
/// can be thrown, and <see cref="bomb_bt_down"/> while a pointer rests on the button (the range indicator reads it).
/// </summary>
public sealed class SCPropPanel : OperateBehaviour
{
    private static readonly string[] Counts = MakeCounts();

    public static bool bomb_bt_down;

    public SCButton? bombBt;
    public Text? bombCount;
    public RawImage? bombTipsBg;
    public Sprite? bombEnableSprite;
    public Sprite? bombDisableSprite;

    private int _shownCount = int.MinValue;

    /// <summary>The snake the player watches (the own snake while alive); the world's watcher by default.</summary>
    public static Func<SnakeInfo?> WatchedSnake { get; set; } = static () => SnakeManager.GetInstance().snakeWatcher;

    /// <summary>
    /// Sends the bomb command to the battle relay; the reply handler gets the reply's code. Without a link
    /// nothing is sent. Set by the session.
    /// </summary>
    public static Action<Action<int>>? SendBombCommand { get; set; }

    public static bool HaveBomb()
    {
        var w = WatchedSnake();
        return w is not null && w.isAlive && w.snakeProp.bomb_count > 0;
    }

    public override void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        if (bombBt is null)
        {
            return;
        }
        Adapt(bombBt.gameObject.rectTransform, needAdapter, needChange, Vector2.Zero, leftSide: false);
    }

    protected override void Start()
    {
        bombBt?.SetImage(bombEnableSprite, bombDisableSprite);
        bombBt?.SetEnable(false);
        if (bombTipsBg is not null)
        {
            UIStateUtil.SetActive(bombTipsBg.gameObject, false);
        }
        bombBt?.gameObject.SetActive(SkillConfig.useBomb);
        SetBombBtEvent();
        bomb_bt_down = false;
    }

    public void SetBombBtEvent()
    {
        if (bombBt is null)
        {
            return;
        }
        var l = bombBt.gameObject.AddComponent<UIEventListener>();
        l.OnClick += _ =>
        {
            if (HaveBomb())
            {
                UseBomb();
            }
        };
        l.OnPointerDown += _ =>
        {
            if (HaveBomb())
            {
                bomb_bt_down = true;
            }
        };
        l.OnPointerUp += BombUp;
    }

    private static void BombUp(GameObject _) => bomb_bt_down = false;

    /// <summary>
    /// Throws a bomb of the own snake: the press goes into the turn input (<see cref="BattleInput"/>), so the
    /// world applies it inside a turn, offline as online; the bomb command is sent when a link is set.
    /// </summary>
    public void UseBomb()
    {
        var w = WatchedSnake();
        if (w is null || !w.isSelf)
        {
            return;
        }
        BattleInput.PressBomb();
        SendBombCommand?.Invoke(code =>
        {
            if (code == 200 && bombBt is not null)
            {
                bombBt.SetEnable(false);
            }
        });
    }

    protected override void Update()
    {
        var w = WatchedSnake();
        if (w is null || !SkillConfig.useBomb)
        {
            return;
        }
        var enable = w.isAlive && w.snakeProp.bomb_count > 0;
        bombBt?.SetEnable(enable);
        var n = w.snakeProp.bomb_count;
        if (bombCount is not null && n != _shownCount)
        {
            _shownCount = n;
            bombCount.text = n is >= 0 and < 100 ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);
        }
        if (bombTipsBg is not null)
        {
            UIStateUtil.SetActive(bombTipsBg.gameObject, enable);
        }
    }

    private static string[] MakeCounts()
    {
        var a = new string[100];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return a;
    }
}

/// <summary>
/// A cooldown button: after a click (or <see cref="StartTimer"/>) it is disabled for a number of real seconds,
/// shown as a shrinking mask and an optional whole-second countdown.
/// </summary>
public sealed class SCTimeDownButton : Component
{
    private static readonly string[] Counts = MakeCounts();

    public Button? button;
    public Image? bgImg;
    public Image? timeMask;
    public Text? timerTv;
    public int time = 5;
    public bool startTimer;
    public bool showTv;
    public float startTime;
    private Action<bool>? enableChangedAction;
    public int lastCount;

    /// <summary>Real seconds since start-up (stepped by the engine clock).</summary>
    public static Func<float> Now { get; set; } = static () => Time.realtimeSinceStartup;

    public void SetOnClickListener(Action? action, bool needDown)
    {
        ButtonClickListener.AddClickListener(button, () =>
        {
            if (action is null)
            {
                return;
            }
            if (needDown)
            {
                StartTimer(time);
            }
            action();
        });
    }

    public void SetBtImg(Sprite? bg, Sprite? mask)
    {
        if (bgImg is not null)
        {
            bgImg.sprite = bg;
        }
        if (timeMask is not null)
        {
            timeMask.sprite = mask;
        }
    }

    public void SetActive(bool active)
    {
        if (gameObject.activeSelf != active)
        {
            gameObject.SetActive(active);
        }
    }

    public void SetDownTime(int seconds, bool show)
    {
        time = seconds;
        showTv = show;
    }

    public void RegisterEnableChangeAction(Action<bool>? callback) => enableChangedAction = callback;

    public void SetEnable(bool enable)
    {
        if (button is not null)
        {
            button.enabled = enable;
        }
        if (timeMask is not null)
        {
            timeMask.gameObject.SetActive(!enable);
        }
        enableChangedAction?.Invoke(enable);
    }

    public void StartTimer(int seconds)
    {
        startTimer = true;
        time = seconds;
        startTime = Now();
        SetEnable(false);
    }

    protected override void Update()
    {
        if (!startTimer)
        {
            return;
        }
        var e = Now() - startTime;
        startTimer = e <= time;
        if (timeMask is not null)
        {
            timeMask.fillAmount = 1f - (e / time);
        }
        var c = (int)MathF.Ceiling(time - e);
        if (showTv && timerTv is not null && c != lastCount)
        {
            timerTv.text = c is >= 0 and < 100 ? Counts[c] : c.ToString(CultureInfo.InvariantCulture);
            lastCount = c;
        }
        if (!startTimer)
        {
            startTime = 0;
            SetEnable(true);
            if (showTv && timerTv is not null)
            {
                timerTv.text = string.Empty;
            }
        }
    }

    private static string[] MakeCounts()
    {
        var a = new string[100];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return a;
    }
}
