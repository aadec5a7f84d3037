using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// One attribute-prop banner above a snake: the prop's icon and text with its animation. A start while it runs
/// restarts it ("AttrPropTipsRestart", or "AttrPropTipsAlpha" for a hiding suit that ends); at the animation's end it
/// stops and moves far off screen.
/// </summary>
public sealed class SCTeamAttrPropTips
{
    public const string StateTips = "AttrPropTips";
    public const string StateRestart = "AttrPropTipsRestart";
    public const string StateAlpha = "AttrPropTipsAlpha";

    /// <summary>How long one showing of the banner's animation runs.</summary>
    public const float AnimSeconds = 2f;

    public static readonly Vector3 MaxPos = new(32767f, 32767f, 32767f);

    private readonly TeamHudServices _s;
    private float _elapsed;

    private SCTeamAttrPropTips(Transform parent, TeamHudServices s)
    {
        _s = s;
        gameObject = EscViewKit.NewObject("AttrPropTipsBaner", parent);
        gameObject.rectTransform!.sizeDelta = new Vector2(220f, 44f);
        attrPropIcon = EscViewKit.NewImage("attrPropIcon", gameObject.transform);
        attrPropIcon.rectTransform.sizeDelta = new Vector2(40f, 40f);
        attrPropIcon.transform.localPosition = new Vector3(-80f, 0f, 0f);
        attrPropDescTv = EscViewKit.NewText("attrPropDescTv", gameObject.transform);
        attrPropDescTv.rectTransform.sizeDelta = new Vector2(170f, 40f);
        attrPropDescTv.transform.localPosition = new Vector3(25f, 0f, 0f);
        // Over the play field: clicks pass to the controls under it.
        attrPropIcon.raycastTarget = attrPropDescTv.raycastTarget = false;
        gameObject.transform.localPosition = MaxPos;
    }

    /// <summary>A new banner under the nickname layer's object.</summary>
    public static SCTeamAttrPropTips Create(Transform parent, TeamHudServices s) => new(parent, s);

    public GameObject gameObject { get; }
    public Image attrPropIcon { get; }
    public Text attrPropDescTv { get; }
    public bool IsRunning { get; private set; }

    /// <summary>The animation state last played.</summary>
    public string? AnimState { get; private set; }

    public void StartAttrProp(string desc, string iconPath, bool needAlpha)
    {
        EscViewKit.SetPlainText(attrPropDescTv, desc, EscViewKit.TipsMaxChars);
        TeamHudKit.SetPicture(_s, attrPropIcon, iconPath);
        _elapsed = 0f;
        if (IsRunning)
        {
            AnimState = needAlpha ? StateAlpha : StateRestart;
            return;
        }
        AnimState = StateTips;
        IsRunning = true;
    }

    /// <summary>One displayed frame of the animation.</summary>
    public void Step(float dt)
    {
        if (!IsRunning)
        {
            return;
        }
        _elapsed += dt;
        if (_elapsed >= AnimSeconds)
        {
            AnimEnd();
        }
    }

    public void AnimEnd()
    {
        IsRunning = false;
        gameObject.transform.localPosition = MaxPos;
    }

    public void StopAnim()
    {
        if (IsRunning)
        {
            AnimEnd();
        }
    }

    /// <summary>Moves the banner far off screen without stopping it.</summary>
    public void MoveAway() => gameObject.transform.localPosition = MaxPos;
}
