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
        Place(bombBt.gameObject.rectTransform, needAdapter, needChange, Vector2.Zero, leftSide: false);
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
        BattleInput.Current.PressBomb();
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
