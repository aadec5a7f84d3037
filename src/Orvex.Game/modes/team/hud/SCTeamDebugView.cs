using System.Globalization;
using System.Numerics;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The developer overlay of team battles: configuration and mode versions, the relay's missed inputs, the battle
/// time, the items on the map and the last death with its wreck figures, refreshed when a new turn has run. The HUDs
/// open it only while the developer switch is on; with it closed, <see cref="Debug"/> is false and deaths go unlogged.
/// </summary>
public sealed class SCTeamDebugView : ITeamHudPanel
{
    private static SCTeamDebugView? _debugView;

    private readonly TeamHudServices _s;
    private readonly ITeamDebugSource _source;
    private readonly StringBuilder _text = new(256);

    private SCTeamDebugView(Transform parent, TeamHudServices s, ITeamDebugSource source, ITeamHudWorld world)
    {
        _s = s;
        _source = source;
        gameObject = EscViewKit.NewObject("DebugTeamInfoView", parent);
        var rt = gameObject.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(320f, 260f);
        rt.anchoredPosition = new Vector2(10f, -230f);
        debugTv = EscViewKit.NewText("debugTv", gameObject.transform);
        debugTv.rectTransform.sizeDelta = rt.sizeDelta;
        debugTv.raycastTarget = false;
        debugTv.fontSize = 16;
        debugTv.alignment = TextAnchor.UpperLeft;
        debugTv.color = Render.ThemeStyle.GetTeamRankTextColor(TeamHudKit.ThemeOf(s));
        outlines = new TeamDebugOutlines(parent, world);
    }

    /// <summary>Opens the view (one at a time) when the developer switch is on; none otherwise.</summary>
    public static SCTeamDebugView? Show(Transform parent, TeamHudServices s, ITeamDebugSource source, ITeamHudWorld world, bool eggOpen)
    {
        if (!eggOpen)
        {
            return null;
        }
        _debugView?.Dispose();
        _debugView = new SCTeamDebugView(parent, s, source, world);
        return _debugView;
    }

    /// <summary>Whether a view is on screen; the death handling asks it before <see cref="LogWreck"/>.</summary>
    public static bool Debug => _debugView != null;

    public GameObject gameObject { get; }
    public Text debugTv { get; }
    public TeamDebugOutlines outlines { get; }
    public int starCount { get; private set; }
    public int shieldCount { get; private set; }
    public int mangetCount { get; private set; }
    public string dieInfo { get; private set; } = "";
    public int lastTurn { get; private set; } = int.MinValue;

    /// <summary>The last death's lines, shown under the figures while a view is open.</summary>
    public static void LogWreck(SnakeInfo dieSnake, int wreckLen, int absorbLen)
    {
        if (_debugView is not { } view)
        {
            return;
        }
        view.dieInfo = "\n\n死亡者：" + EscViewKit.Fit(dieSnake.nickName, TeamHudKit.NickMaxChars)
            + "\n死亡长度：" + dieSnake.score
            + "\n残骸长度：" + wreckLen.ToString(CultureInfo.InvariantCulture)
            + "\n获得长度：" + absorbLen.ToString(CultureInfo.InvariantCulture)
            + "\n余下残骸长度：" + (wreckLen - absorbLen).ToString(CultureInfo.InvariantCulture);
        view.lastTurn = int.MinValue;
    }

    public void Update(float dt)
    {
        if (_debugView != this)
        {
            return;
        }
        outlines.Draw(_source.Encirclement);
        int turn = _s.Battle.lastCollideTurnNum;
        if (turn == lastTurn)
        {
            return;
        }
        lastTurn = turn;
        (starCount, shieldCount, mangetCount) = _source.CountItems();
        int seconds = (int)((long)turn * _s.Battle.turnTimeMillis / 1000);
        _text.Clear()
            .Append("配置版本：").Append(_source.ConfigVersion)
            .Append("\n无效动作数量：").Append(_source.ActionMiss)
            .Append("\nModeVersion = ").Append(_source.ModeVersion)
            .Append("\n当前时间：").Append(TeamHudKit.FormatSecondMMSS(seconds))
            .Append("\n星星数量：").Append(starCount)
            .Append("\n磁铁数量：").Append(mangetCount)
            .Append("\n护盾数量：").Append(shieldCount)
            .Append(dieInfo);
        debugTv.text = _text.ToString();
    }

    public void Dispose()
    {
        if (_debugView == this)
        {
            _debugView = null;
        }
        outlines.Dispose();
        EngineObject.Destroy(gameObject);
    }
}
