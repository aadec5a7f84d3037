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

    /// <summary>Half the width of the score bar at the top middle, and its bottom under the screen's top.</summary>
    public const float ScoreHalfWidth = 270f;
    public const float ScoreBottom = 140f;

    /// <summary>The small map's width from the right edge, and its bottom under the screen's top.</summary>
    public const float MapWidth = 230f;
    public const float MapBottom = 230f;

    /// <summary>The settings gear's corner at the top left: its width and its bottom under the screen's top.</summary>
    public const float GearWidth = 95f;
    public const float GearBottom = 95f;

    /// <summary>Extra room below a marker for its name, between markers stacked on a side edge.</summary>
    public const float NameHeight = 36f;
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
        // The whole screen: markers sit at its edges, beside the score bar and below the small map.
        EscViewKit.Stretch(gameObject.rectTransform!);
        teamPosDirs = new SCTeamPosDir[MarkerCount];
        for (int i = 0; i < teamPosDirs.Length; i++)
        {
            teamPosDirs[i] = new SCTeamPosDir(gameObject.transform, s);
        }
    }

    public GameObject gameObject { get; }
    public SCTeamPosDir[] teamPosDirs { get; }

    /// <summary>
    /// The signal buttons' column, whose side follows the hand: a marker on a side edge that would cover one of its
    /// buttons moves in beside the column.
    /// </summary>
    public GameObject? KeepClearOf { get; set; }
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
                int degree = Degree(watched, mate.RenderX(), mate.RenderY());
                teamPosDirs[next].SetData(degree, mate.nickName);
                bool topOrBottom = teamPosDirs[next].GetRectBorder(degree) is SCTeamEdgeMarker.Top or SCTeamEdgeMarker.Bottom;
                // Beside the signal column first, so that keeping apart sees where the markers end up.
                if (!topOrBottom)
                {
                    BesideColumn(teamPosDirs[next]);
                }
                KeepApart(next, topOrBottom);
                if (!topOrBottom)
                {
                    BesideColumn(teamPosDirs[next]);
                }
                next++;
            }
        }
    }

    /// <summary>
    /// Moves marker <paramref name="k"/> along its edge until neither it nor its name overlaps an earlier one: a
    /// marker's width apart on the top and bottom edges, its height and name apart on the side edges.
    /// </summary>
    private void KeepApart(int k, bool topOrBottom)
    {
        SCTeamPosDir dir = teamPosDirs[k];
        float r = dir.radius;
        Vector3 p = UnderHud(dir, dir.gameObject.transform.localPosition);
        float gapX = 2f * r, gapY = (2f * r) + NameHeight;
        for (int pass = 0; pass < 3 * teamPosDirs.Length; pass++)
        {
            bool moved = false;
            for (int j = 0; j < k; j++)
            {
                Vector3 q = teamPosDirs[j].gameObject.transform.localPosition;
                if (Abs(p.X - q.X) >= gapX || Abs(p.Y - q.Y) >= gapY)
                {
                    continue;
                }
                if (topOrBottom)
                {
                    // Away from the earlier one, outward when they coincide.
                    bool right = p.X > q.X || (p.X == q.X && p.X >= 0f);
                    float x = q.X + (right ? gapX : -gapX);
                    // At the end of the edge the marker goes to the other side of the earlier one.
                    p.X = Abs(x) <= dir.harfW - r ? x : q.X + (right ? -gapX : gapX);
                    // Nor into the score bar: then the other side of the earlier one.
                    if (p.Y > dir.harfH - ScoreBottom - r && Abs(p.X) < ScoreHalfWidth + r)
                    {
                        p.X = q.X + (right ? -gapX : gapX);
                    }
                    // The top edge ends at the small map: a marker pushed that far goes on beyond the score bar's other side.
                    if (p.Y > 0f && p.X >= dir.harfW - MapWidth - r)
                    {
                        p.X = -(ScoreHalfWidth + r);
                    }
                }
                else
                {
                    // Down the side, away from the crowded top: moving one way only, the markers settle.
                    float y = q.Y - gapY;
                    p.Y = Abs(y) <= dir.harfH - r ? y : q.Y + gapY;
                }
                p = UnderHud(dir, p);
                moved = true;
            }
            if (!moved)
            {
                break;
            }
        }
        dir.MoveTo(p);
    }

    /// <summary>Moves a side-edge marker that overlaps a shown button of <see cref="KeepClearOf"/> in beside the column.</summary>
    private void BesideColumn(SCTeamPosDir dir)
    {
        if (KeepClearOf is not { activeInHierarchy: true } column)
        {
            return;
        }
        RectTransform? marker = dir.gameObject.rectTransform;
        if (marker == null)
        {
            return;
        }
        float scale = marker.lossyScale.X > 0f ? marker.lossyScale.X : 1f;
        Vector3 at = dir.gameObject.transform.position;
        float half = dir.radius * scale;
        IReadOnlyList<Transform> buttons = column.transform.children;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (!buttons[i].gameObject.activeInHierarchy || buttons[i].gameObject.rectTransform is not { } rt)
            {
                continue;
            }
            Vector3 c = buttons[i].position + new Vector3(rt.rect.center * rt.lossyScale.X, 0f);
            float bw = rt.rect.width * rt.lossyScale.X * 0.5f, bh = rt.rect.height * rt.lossyScale.Y * 0.5f;
            if (Abs(at.X - c.X) >= half + bw || Abs(at.Y - c.Y) >= half + bh)
            {
                continue;
            }
            // Inward, toward the screen's middle, to just past the button.
            bool leftEdge = dir.gameObject.transform.localPosition.X < 0f;
            float x = leftEdge ? c.X + bw + half : c.X - bw - half;
            Vector3 local = dir.gameObject.transform.localPosition;
            local.X += (x - at.X) / scale;
            dir.MoveTo(local);
            at = dir.gameObject.transform.position;
        }
    }

    /// <summary>
    /// A marker kept off the score bar, the small map and the settings gear: on the top edge it moves beside the score
    /// bar (toward its own side), and under the small map or the gear it drops below them. Markers stay at the screen's edges, clear of the
    /// banners and the snakes in the middle.
    /// </summary>
    public static Vector3 UnderHud(SCTeamEdgeMarker dir, Vector3 p)
    {
        float r = dir.radius;
        float scoreSide = ScoreHalfWidth + r;
        if (p.Y > dir.harfH - ScoreBottom - r && Abs(p.X) < scoreSide)
        {
            p.X = p.X >= 0f ? scoreSide : -scoreSide;
        }
        if (p.X >= dir.harfW - MapWidth - r && p.Y > dir.harfH - MapBottom - r)
        {
            p.Y = dir.harfH - MapBottom - r;
        }
        if (p.X < -dir.harfW + GearWidth + r && p.Y > dir.harfH - GearBottom - r)
        {
            p.Y = dir.harfH - GearBottom - r;
        }
        return p;
    }

    private static float Abs(float v) => v < 0f ? -v : v;

    /// <summary>The whole degrees (truncated) of the heading from the snake's head to a point.</summary>
    public static int Degree(SnakeInfo from, FixFloat x, FixFloat y) =>
        (int)((float)AngleUtil.getRadian2(from.RenderX(), from.RenderY(), x, y) * SCTeamEdgeMarker.Rad2Deg);

    public void Dispose()
    {
    }
}
