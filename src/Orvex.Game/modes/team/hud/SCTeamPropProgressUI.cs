/*
 * Polls the watched snake and mirrors its timed effects on four ring widgets. The constructor
 * builds the rings hidden, in fixed slots; each Update then reads the snake's state and passes an
 * on flag and a fraction per ring to Show, which alone decides visibility after construction.
 * Shield and magnet work for any watched snake, while the other two rings need a TeamSnakeInfo.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.UI;
using SCCircleProgressBar = Orvex.Game.UI.SCCircleProgressBar;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The watched snake's four progress rings: shield, magnet, the dragon speed buff and the attribute prop. A value
/// outside 0..1 hides its ring; the prop ring's icon is set once, when it first shows.
/// </summary>
public sealed class SCTeamPropProgressUI : ITeamHudPanel
{
    public static readonly Color whiteColor = new(1f, 1f, 1f, 0.6f);
    public const float RingSize = 64f;

    private readonly TeamHudServices _s;

    public SCTeamPropProgressUI(Transform parent, TeamHudServices s)
    {
        _s = s;
        gameObject = EscViewKit.NewObject("PropProgressUI", parent);
        var rt = gameObject.rectTransform!;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        // Four slots of 74 (a 64 ring plus a gap of 10) make the row 296 wide.
        rt.sizeDelta = new Vector2(4 * (RingSize + 10f), RingSize);
        rt.anchoredPosition = new Vector2(0f, 150f);
        // The non-Oceans look draws the progress arcs at 60% opacity, Oceans at full white.
        Color color = s.Oceans ? Color.white : whiteColor;
        shieldProgress = Ring("shieldProgress", 0, color);
        magnetProgress = Ring("magnetProgress", 1, color);
        superSpeedProgress = Ring("superSpeedProgress", 2, color);
        attrPropProgress = Ring("attrPropProgress", 3, color);
    }

    public GameObject gameObject { get; }
    public SCCircleProgressBar shieldProgress { get; }
    public SCCircleProgressBar magnetProgress { get; }
    public SCCircleProgressBar superSpeedProgress { get; }
    public SCCircleProgressBar attrPropProgress { get; }
    public bool isInit { get; private set; }

    private SCCircleProgressBar Ring(string name, int slot, Color color)
    {
        GameObject go = EscViewKit.NewObject(name, gameObject.transform);
        go.rectTransform!.sizeDelta = new Vector2(RingSize, RingSize);
        // Centres the row on its parent: slots 0 to 3 land at x = -111, -37, 37 and 111. A fifth
        // ring would need both the 1.5 here and the row width changed.
        go.transform.localPosition = new Vector3((slot - 1.5f) * (RingSize + 10f), 0f, 0f);
        var bar = go.AddComponent<SCCircleProgressBar>();
        // The ring sits on the round button background of the skill buttons, so it reads as a status badge.
        Image bg = EscViewKit.NewImage("bg", go.transform);
        bg.rectTransform.sizeDelta = new Vector2(RingSize, RingSize);
        bg.raycastTarget = false;
        // The sprite loader is optional and may find nothing; either way a tinted disc takes the
        // picture's place.
        if (_s.LoadSprite?.Invoke(TeamSkillPictures.PropBg(_s.Oceans)) is { } round)
        {
            bg.sprite = round;
        }
        else
        {
            bg.sprite = UIFactory.Disc();
            bg.color = new Color(0.1f, 0.15f, 0.25f, 0.6f);
        }
        bar.iconImg = EscViewKit.NewImage("icon", go.transform);
        bar.iconImg.raycastTarget = false;
        bar.iconImg.rectTransform.sizeDelta = new Vector2(RingSize * 0.6f, RingSize * 0.6f);
        // An image without a sprite draws as a plain white box: the icon stays hidden until a picture is set.
        bar.iconImg.gameObject.SetActive(false);
        // Created after the background and the icon, so the arc is the last of the ring's
        // children.
        bar._progress = EscViewKit.NewImage("progress", go.transform);
        bar._progress.rectTransform.sizeDelta = new Vector2(RingSize, RingSize);
        bar._progress.raycastTarget = false;
        bar._progress.type = Image.Type.Filled;
        bar._progress.fillMethod = Image.FillMethod.Radial360;
        bar._progress.color = color;
        TeamHudKit.SetPicture(_s, bar._progress, TeamSkillPictures.PropRing(_s.Oceans));
        // Only slot 0 gets an icon at construction; the attribute ring's icon has to wait until
        // Update knows the prop.
        if (slot == 0 && _s.LoadSprite?.Invoke(TeamSkillPictures.ShieldEnable(_s.Oceans)) is { } shield)
        {
            // The shield ring shows the shield button's picture.
            bar.SetIconImage(shield);
            bar.iconImg.gameObject.SetActive(true);
        }
        // Rings start hidden, so nothing shows before the first Update finds an active effect.
        bar.ShowOrNot(false);
        return bar;
    }

    public void Update(float dt)
    {
        // With nobody watched the rings keep their last state instead of being hidden.
        if (_s.Battle.Watched is not { } w)
        {
            return;
        }
        // The state flag and the shield object are checked separately, because the object can be
        // null; the 0 fallback is never drawn, as the flag is then false.
        Show(shieldProgress, w.IsInShieldState() && w.shieldInfo != null, w.shieldInfo?.GetShieldProgress() ?? 0f);
        // The progress is read only while the magnet is active; otherwise a placeholder 0 goes
        // with a false flag.
        Show(magnetProgress, w.IsInMagnetState(), w.IsInMagnetState() ? w.buffInfo.GetMagnetProgress() : 0f);
        if (w is not TeamSnakeInfo team)
        {
            return;
        }
        // A missing buff object, or one of another type, becomes null here and counts as no dragon
        // buff, which hides the ring.
        var buff = team.teamBuffInfo as TeamBuffInfo;
        bool dragon = buff?.IsShowDragonProgress() == true;
        Show(superSpeedProgress, dragon, dragon ? buff!.GetDragonProgress() : 0f);
        var prop = team.GetPropInfo() as AttrPropInfo;
        bool showProp = prop?.NeedShowProgress() == true;
        // The flag is set before the load and stays set even if no sprite is found, so the icon is
        // looked up at most once per panel and the ring can run without one.
        if (showProp && !isInit)
        {
            isInit = true;
            if (_s.LoadSprite?.Invoke(prop!.GetAttrPropIcon()) is { } icon)
            {
                attrPropProgress.SetIconImage(icon);
                attrPropProgress.iconImg!.gameObject.SetActive(true);
            }
        }
        Show(attrPropProgress, showProp, showProp ? prop!.GetAttrPropProgress() : 0f);
    }

    /// <summary>Shows a ring at <paramref name="p"/> while <paramref name="on"/> and 0 ≤ p ≤ 1, else hides it.</summary>
    public static void Show(SCCircleProgressBar ring, bool on, float p)
    {
        // Both ends count as valid: 0 shows an empty ring and 1 a full one, while -0.1 or 1.2
        // hides it even when the effect is on.
        if (!on || p < 0f || p > 1f)
        {
            if (ring.IsShown())
            {
                ring.ShowOrNot(false);
            }
            return;
        }
        // Visibility is switched only on a change, whereas the progress is written on each call
        // that shows the ring.
        if (!ring.IsShown())
        {
            ring.ShowOrNot(true);
        }
        ring.SetProgress(p);
    }

    public void Dispose()
    {
    }
}
