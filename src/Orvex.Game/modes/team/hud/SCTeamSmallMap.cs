using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The small map of a team HUD: team icons at each team's longest snake, the own icon, the boss icon, the gather
/// flag and the boss-coming countdown. Icons refresh every <see cref="RefreshTurns"/> turns. A gather flag stays
/// <see cref="FlagSeconds"/> s after its latest signal: a newer flag restarts the time, so an older signal's hide
/// never takes it away early.
/// </summary>
public sealed class SCTeamSmallMap
{
    public const int RefreshTurns = 16;
    public const float FlagSeconds = 5f;

    private readonly TeamHudServices _s;
    private readonly ITeamBossSource _boss;
    private readonly bool _melee;
    private readonly Action _hideFlag;
    private readonly GameObject[] _teamIcons;
    private int currentTurn = int.MinValue;

    public SCTeamSmallMap(Transform parent, TeamHudServices s, ITeamBossSource boss, bool melee, float width = 200f, float height = 200f)
    {
        _s = s;
        _boss = boss;
        _melee = melee;
        gameObject = EscViewKit.NewObject(melee ? "SmallMap16" : "SmallMap", parent);
        mapImage = EscViewKit.NewImage("mapImage", gameObject.transform);
        mapImage.rectTransform.sizeDelta = new Vector2(width, height);
        mapImage.color = TeamHudKit.ParseColor(s.Oceans ? "#404E85" : "#99A3AB", 0.5f);
        bgW = width;
        bgH = height;
        var t = mapImage.transform;
        greenIcon = EscViewKit.NewObject("greenIcon", t, false);
        redIcon = EscViewKit.NewObject("redIcon", t, false);
        yellowIcon = EscViewKit.NewObject("yellowIcon", t, false);
        selfIcon = EscViewKit.NewObject("selfIcon", t, false);
        bossIcon = EscViewKit.NewObject("bossIcon", t, false);
        flagIcon = EscViewKit.NewObject("flagIcon", t, false);
        bossTimer = new SCTeamBossComingTimer(t, s);
        _teamIcons = melee ? [greenIcon, redIcon, yellowIcon] : [greenIcon, redIcon];
        _hideFlag = () => flagIcon.SetActive(false);
    }

    public GameObject gameObject { get; }
    public Image mapImage { get; }
    public float bgW { get; }
    public float bgH { get; }
    public GameObject greenIcon { get; }
    public GameObject redIcon { get; }
    public GameObject yellowIcon { get; }
    public GameObject selfIcon { get; }
    public GameObject bossIcon { get; }
    public GameObject flagIcon { get; }
    public SCTeamBossComingTimer bossTimer { get; }

    /// <summary>The local point of a world point on the map image.</summary>
    public Vector2 MapPoint(float x, float y)
    {
        float w = (float)MapConfig.map_width;
        float h = (float)MapConfig.map_height;
        return new Vector2(w > 0f ? x / w * bgW : 0f, h > 0f ? y / h * bgH : 0f);
    }

    private void Place(GameObject icon, float x, float y)
    {
        Vector2 p = MapPoint(x, y);
        icon.transform.localPosition = new Vector3(p.X, p.Y, 0f);
        EscViewKit.SetActiveOrNot(icon, true);
    }

    private void PlaceAtHead(GameObject icon, SnakeInfo? snake)
    {
        if (snake is { isAlive: true })
        {
            Place(icon, (float)snake.RenderX(), (float)snake.RenderY());
        }
        else
        {
            EscViewKit.SetActiveOrNot(icon, false);
        }
    }

    /// <summary>The boss-coming countdown at the announced boss point.</summary>
    public void PrewShowBossTips()
    {
        (float x, float y) = _boss.AnnouncedBoss;
        Vector2 p = MapPoint(x, y);
        bossTimer.SetPos(p.X, p.Y);
    }

    private int _bossCount = int.MinValue;

    /// <summary>
    /// Every displayed frame while the boss-coming countdown shows: the whole seconds left to the boss's birth (rounded
    /// up); the countdown hides once the boss is alive, in both variants.
    /// </summary>
    private void UpdateBossTimer(int turn)
    {
        if (!bossTimer.IsShown)
        {
            _bossCount = int.MinValue;
            return;
        }
        if (_boss.LivingBoss is not null)
        {
            bossTimer.HideView();
            return;
        }
        long leftMs = (long)(_boss.BossBornTurn - turn) * _s.Battle.turnTimeMillis;
        int count = leftMs <= 0 ? 0 : (int)((leftMs + 999) / 1000);
        if (count != _bossCount)
        {
            _bossCount = count;
            bossTimer.OnTextChange(count);
        }
    }

    /// <summary>The gather flag at the snake of index <paramref name="num"/>; none for an unknown snake.</summary>
    public void ShowFlagIcon(int num)
    {
        if (_s.Battle.SnakeAt(num) is not { } snake)
        {
            return;
        }
        Place(flagIcon, (float)snake.RenderX(), (float)snake.RenderY());
        _s.Main.Cancel(_hideFlag);
        _s.Main.After(FlagSeconds, _hideFlag);
    }

    /// <summary>One displayed frame: the icons refresh once <see cref="RefreshTurns"/> turns have run since the last.</summary>
    public void Update()
    {
        int turn = _s.Battle.lastCollideTurnNum;
        UpdateBossTimer(turn);
        if (currentTurn != int.MinValue && turn - currentTurn < RefreshTurns)
        {
            return;
        }
        currentTurn = turn;
        TeamScoreManager totals = _s.Battle.Totals;
        for (int i = 0; i < _teamIcons.Length; i++)
        {
            TeamInfo? info = totals.GetTeamInfoByTeamType((TeamType)i);
            PlaceAtHead(_teamIcons[i], info?.maxLenUser);
        }
        PlaceAtHead(selfIcon, _s.Battle.Watched);
        if (_boss.LivingBoss is { } boss)
        {
            Place(bossIcon, boss.X, boss.Y);
            if (!_melee)
            {
                bossTimer.HideView();
            }
        }
        else
        {
            EscViewKit.SetActiveOrNot(bossIcon, false);
        }
    }
}
