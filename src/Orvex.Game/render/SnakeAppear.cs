using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Render;

/// <summary>
/// The visuals of one snake: what the snake hands them every displayed frame, and, once a battle view is
/// attached (<see cref="ViewEnabled"/>), the snake's mesh node with the renderer of its skin's style. A
/// headless world (tests, benchmarks of the simulation) records the state only and builds no meshes.
/// </summary>
public class SnakeAppear : ISnakeView, Modes.Team.Rules.ITeamSnakeLook
{
    /// <summary>Set by the battle view: snakes then get mesh nodes and renderers.</summary>
    public static bool ViewEnabled;

    public readonly SnakeComponent component;
    public readonly int sortOrder;
    public readonly int teamType;
    private SCSnakeNode? bodyScript;
    private SnakeRender? snakeRender;

    /// <summary>The drawn path points of the last frame, or null when cleared.</summary>
    public IReadOnlyList<PointInfo>? points;
    public int bodyCount;
    public int firstRenderIndex;
    public float bodyRadius;
    public bool isSpeedUp;
    public bool superSpeed;
    public bool drawSpeedState;

    public SnakeAppear(SnakeComponent component, int sortOrder) : this(component, -1, sortOrder)
    {
    }

    public SnakeAppear(SnakeComponent component, int teamType, int sortOrder)
    {
        this.component = component;
        this.teamType = teamType;
        this.sortOrder = sortOrder;
    }

    public int GetAppearSkinId() => component.GetAppearSkinId();

    public SnakeRender? SnakeRender => snakeRender;

    public SCSnakeNode? Node => bodyScript;

    /// <summary>
    /// The renderer, chosen once: a team snake wears the local user's team suit when every skin of the suit is
    /// downloaded (a missing one starts downloading, and the built-in team look is used for the snake's whole
    /// life); any other snake gets its skin's style: 3 stretched strip, 1 repeated strip, anything else sprites.
    /// </summary>
    public static SnakeRender createSnakeRender(SnakeComponent component, int teamType = -1)
    {
        if (teamType >= 0)
        {
            var team = (Modes.Team.TeamType)teamType;
            return ConfigManager.Instance.FindTeamSkinById(UserInfo.TeamSuitId).isAvailable
                ? new TeamNodeRender(component, team)
                : new TeamRepeatRender(component, team);
        }
        var type = component.GetHeadSkin()?.skin.body_render_type ?? 0;
        return type switch
        {
            SkinModel.RENDER_SMOOTH_STRETCH => new SmoothStretchRender(component),
            SkinModel.RENDER_SMOOTH_REPEAT => new SmoothRepeatRender(component),
            _ => new TextureRepeatRender(component),
        };
    }

    private bool EnsureView()
    {
        if (bodyScript is not null)
        {
            return true;
        }
        if (!ViewEnabled || component.GetHeadSkin() is null)
        {
            return false;
        }
        var go = AssetUtilRes.GetMeshNode<SCSnakeNode>();
        go.name = "Snake";
        bodyScript = go.GetComponent<SCSnakeNode>()!;
        snakeRender = createSnakeRender(component, teamType);
        bodyScript.buildSnake(snakeRender, sortOrder);
        return true;
    }

    /// <summary>Whether the super-speed buff is on this frame.</summary>
    public virtual void InterruptSpeed(bool on)
    {
        superSpeed = on;
        if (snakeRender is not null)
        {
            snakeRender.SpeedInterrupted = on;
        }
    }

    /// <summary>The body to draw this frame; null points clear the visuals.</summary>
    public virtual void Render(IReadOnlyList<PointInfo>? points, int bodyCount, int firstRenderIndex, float bodyRadius, bool isSpeedUp)
    {
        this.points = points;
        this.bodyCount = bodyCount;
        this.firstRenderIndex = firstRenderIndex;
        this.bodyRadius = bodyRadius;
        this.isSpeedUp = isSpeedUp;
        drawSpeedState = false;
        if (EnsureView())
        {
            bodyScript!.refreshData(points, bodyCount, firstRenderIndex, bodyRadius, isSpeedUp);
        }
    }

    /// <summary>The super-speed effect around the body this frame.</summary>
    public virtual void DrawSnakeSpeedState(float bodyRadius, bool isSpeedUp)
    {
        drawSpeedState = true;
        snakeRender?.drawSnakeSpeedState(bodyRadius, isSpeedUp);
    }

    public void ResetSpeedNode() => snakeRender?.resetSpeedNode();

    public void SetSnakeColor(float r, float g, float b, float a)
    {
        var c = new Color(r, g, b, a);
        bodyScript?.SetSnakeColor(c);
        snakeRender?.SetSpeedColor(c);
    }
}
