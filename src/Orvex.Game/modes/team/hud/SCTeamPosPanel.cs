using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// Edge markers for the living teammates that are off screen, refreshed once a second of frame time in snake-set
/// order; the number of markers bounds how many teammates show. The host's switch, read when the panel first shows,
/// turns the panel off for the whole battle.
/// </summary>
public sealed class SCTeamPosPanel : ITeamHudPanel
{
    public const int MarkerCount = 4;
    public const float RefreshSeconds = 1f;
    public static readonly Vector3 MaxPos = new(32767f, 32767f, 32767f);

    private readonly TeamHudServices _s;
    private readonly ITeamHudWorld _world;
    private readonly Func<bool> _isOpen;
    private bool _shown;

    public SCTeamPosPanel(Transform parent, TeamHudServices s, ITeamHudWorld world, Func<bool> isTeamPosOpen)
    {
        _s = s;
        _world = world;
        _isOpen = isTeamPosOpen;
        gameObject = EscViewKit.NewObject("TeamPosPanel", parent);
        EscViewKit.Stretch(gameObject.rectTransform!);
        teamPosDirs = new SCTeamPosDir[MarkerCount];
        for (int i = 0; i < teamPosDirs.Length; i++)
        {
            teamPosDirs[i] = new SCTeamPosDir(gameObject.transform, s);
        }
    }

    public GameObject gameObject { get; }
    public SCTeamPosDir[] teamPosDirs { get; }
    public float width { get; private set; }
    public float height { get; private set; }
    public float lastTime { get; private set; }

    public void Update(float dt)
    {
        if (!_shown)
        {
            _shown = true;
            if (!_isOpen())
            {
                gameObject.SetActive(false);
                return;
            }
            Rect rect = gameObject.rectTransform!.rect;
            width = rect.width;
            height = rect.height;
            foreach (SCTeamPosDir dir in teamPosDirs)
            {
                dir.SetSize(width, height);
                dir.MoveTo(MaxPos);
            }
        }
        if (!gameObject.activeSelf)
        {
            return;
        }
        lastTime += dt;
        if (lastTime > RefreshSeconds)
        {
            lastTime = 0f;
            Refresh();
        }
    }

    private void Refresh()
    {
        foreach (SCTeamPosDir dir in teamPosDirs)
        {
            dir.MoveTo(MaxPos);
        }
        if (_s.Battle.Watched is not TeamSnakeInfo watched)
        {
            return;
        }
        int next = 0;
        for (int i = 0; i < _world.SnakeCount && next < teamPosDirs.Length; i++)
        {
            if (_world.SnakeInOrder(i) is TeamSnakeInfo { isSelf: false, isAlive: true } mate && mate.teamType == watched.teamType
                && !ReferenceEquals(mate, watched) && !_world.IsInRenderScreen(mate))
            {
                teamPosDirs[next++].SetData(Degree(watched, mate.RenderX(), mate.RenderY()), mate.nickName);
            }
        }
    }

    /// <summary>The whole degrees (truncated) of the heading from the snake's head to a point.</summary>
    public static int Degree(SnakeInfo from, FixFloat x, FixFloat y) =>
        (int)((float)AngleUtil.getRadian2(from.RenderX(), from.RenderY(), x, y) * SCTeamEdgeMarker.Rad2Deg);

    public void Dispose()
    {
    }
}
