/*
 * Keeps markers at screen points over snakes in answer to attribute-prop events. UseAttrPropEvent,
 * reached through Messenger, makes or restarts a snake's banner. Update then re-places the eyes
 * and steps each banner. The dictionaries find a snake's widget while the parallel lists give the
 * loops an index order, so a new widget must be entered in both. Dispose drops the listener and
 * turns later updates into no-ops.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// Banners above snakes that start or end an attribute prop, and eyes above the snakes that come close enough to a
/// hidden snake to see it. An enemy wearing a hiding suit in effect shows no banner unless it is revealed to the own
/// snake. Banners and eyes are made on first need and reused; between showings they wait far off screen.
/// </summary>
public sealed class TeamAttrPropPanel : ITeamHudPanel
{
    private const string TAG = "TeamAttrPropPanel";
    public const float BannerLift = 1.0f;
    public const float EyeLift = 0.8f;

    private readonly TeamHudServices _s;
    private readonly ITeamHudWorld _world;
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate the constructor registered.
    /// </summary>
    private readonly Callback<SnakeInfo, bool> _onUse;
    private readonly List<TeamSnakeInfo> _bannerSnakes = new();
    private readonly List<TeamSnakeInfo> _eyeSnakes = new();
    private bool _disposed;

    public TeamAttrPropPanel(Transform parent, TeamHudServices s, ITeamHudWorld world)
    {
        _s = s;
        _world = world;
        parentObj = EscViewKit.NewObject("AttrPropLayer", parent);
        EscViewKit.Stretch(parentObj.rectTransform!);
        _onUse = UseAttrPropEvent;
        Messenger.AddListener(EventType.EventUseAttrProp, _onUse);
    }

    public GameObject parentObj { get; }
    public Dictionary<TeamSnakeInfo, SCTeamAttrPropTips> attrPropTips { get; } = new();
    public Dictionary<TeamSnakeInfo, GameObject> exposeEye { get; } = new();

    /// <summary>
    /// Null when the snake is no team snake, has no prop or has one of another type; callers treat
    /// these alike, as nothing to show.
    /// </summary>
    private static AttrPropInfo? Prop(SnakeInfo snake) => (snake as TeamSnakeInfo)?.GetPropInfo() as AttrPropInfo;

    public void UseAttrPropEvent(SnakeInfo snake, bool isStart)
    {
        Log.i(TAG, "event attr prop tips isStart = " + isStart);
        if (snake is not TeamSnakeInfo team || Prop(team) is not { } prop)
        {
            return;
        }
        if (!attrPropTips.TryGetValue(team, out SCTeamAttrPropTips? tips))
        {
            tips = SCTeamAttrPropTips.Create(parentObj.transform, _s);
            attrPropTips[team] = tips;
            _bannerSnakes.Add(team);
        }
        // Only the end of a hiding suit passes true; its start and both events of other props pass
        // false.
        bool needAlpha = !isStart && prop.GetAttrPropType() == AttrPropType.HidingSuit;
        tips.StartAttrProp(prop.GetAttrPropDesc(isStart), prop.GetAttrPropIcon(), needAlpha);
    }

    public void Update(float dt)
    {
        if (_disposed)
        {
            return;
        }
        UpdateEyes();
        UpdateBanners(dt);
    }

    private void UpdateBanners(float dt)
    {
        for (int i = 0; i < _bannerSnakes.Count; i++)
        {
            TeamSnakeInfo snake = _bannerSnakes[i];
            SCTeamAttrPropTips tips = attrPropTips[snake];
            // Stepped before the checks, so a banner kept off screen still uses up its time, and
            // one that finishes in this frame is stopped instead of placed once more.
            tips.Step(dt);
            if (!snake.isAlive || !tips.IsRunning)
            {
                tips.StopAnim();
            }
            else if (IsBannerHidden(snake))
            {
                tips.MoveAway();
            }
            else
            {
                Place(tips.gameObject, snake, BannerLift);
            }
        }
    }

    /// <summary>An enemy's hiding suit in effect that the own snake has not uncovered hides its banner.</summary>
    public bool IsBannerHidden(TeamSnakeInfo snake)
    {
        // Any one of these leaves the banner visible. What gets past is an unexposed suit in
        // effect, and then only the watched snake's team may see the banner.
        if (Prop(snake) is not { } prop || prop.GetAttrPropType() != AttrPropType.HidingSuit || !prop.IsAttrPropEffect() || prop.isAlphaExpose)
        {
            return false;
        }
        return !SameTeamAsWatched(snake);
    }

    /// <summary>
    /// False too when nothing is watched or the watched snake is no team snake; a suit in effect
    /// then hides its banner whichever team wears it.
    /// </summary>
    private bool SameTeamAsWatched(SnakeInfo snake) =>
        _s.Battle.Watched is TeamSnakeInfo watched && snake is TeamSnakeInfo team && team.teamType == watched.teamType;

    private void UpdateEyes()
    {
        // All eyes are parked first and the earned ones put back below, so an eye goes away by
        // itself once its snake leaves exposeSnakes, dies or the prop ends.
        for (int i = 0; i < _eyeSnakes.Count; i++)
        {
            exposeEye[_eyeSnakes[i]].transform.localPosition = SCTeamAttrPropTips.MaxPos;
        }
        for (int i = 0; i < _world.SnakeCount; i++)
        {
            if (_world.SnakeInOrder(i) is not TeamSnakeInfo { isAlive: true } hidden || Prop(hidden) is not { } prop
                || !prop.NeedChangeColor() || !prop.IsAttrPropEffect())
            {
                continue;
            }
            List<SnakeInfo> seers = prop.exposeSnakes;
            for (int j = 0; j < seers.Count; j++)
            {
                // Only living human seers get an eye, and only if the hidden snake is the own one
                // or the seer is on the watched team. A seer that spots two hidden snakes is
                // placed twice but has one eye.
                if (seers[j] is TeamSnakeInfo { isAlive: true, isAi: false, isBoss: false } seer && (hidden.isSelf || SameTeamAsWatched(seer)))
                {
                    Place(Eye(seer), seer, EyeLift);
                }
            }
        }
    }

    private GameObject Eye(TeamSnakeInfo snake)
    {
        if (!exposeEye.TryGetValue(snake, out GameObject? eye))
        {
            Image image = EscViewKit.NewImage("ExposeEyeIv", parentObj.transform);
            image.rectTransform.sizeDelta = new Vector2(36f, 36f);
            image.raycastTarget = false;
            TeamHudKit.SetPicture(_s, image, TeamSkillPictures.ExposeEye(_s.Oceans));
            eye = image.gameObject;
            exposeEye[snake] = eye;
            _eyeSnakes.Add(snake);
        }
        return eye;
    }

    /// <summary>At the screen point of the snake's head lifted by <paramref name="lift"/> body-size units.</summary>
    private void Place(GameObject go, SnakeInfo snake, float lift)
    {
        // Lift grows with the body: at twice the default radius k is 2 and an eye sits 1.6 above
        // the head instead of 0.8. A zero default radius would be a division by zero, so k is then
        // 1.
        float k = OLGameConfig.default_body_radius == FixFloat.Zero ? 1f : (float)(snake.body_radius / OLGameConfig.default_body_radius);
        Vector2 p = _world.ScreenPoint((float)snake.RenderX(), (float)snake.RenderY() + (lift * k));
        go.transform.position = new Vector3(p, 0f);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Messenger.RemoveListener(EventType.EventUseAttrProp, _onUse);
    }
}
