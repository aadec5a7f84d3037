using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The melee HUD's effect panel: the mushroom-hurt mask and tip, and, once given the world, edge markers for the
/// mushrooms hurting the watched snake that lie wholly off screen, refreshed every <see cref="MarkerFrames"/>
/// displayed frames. Markers are made when more are needed than ever before and reused.
/// </summary>
public sealed class SCTeamEffectPanel
{
    public const int MarkerFrames = 60;
    public static readonly Vector3 hiddenPos = new(-2000f, -2000f, -2000f);

    private TeamHudServices? _s;
    private ITeamHudWorld? _world;

    public SCTeamEffectPanel(Transform parent)
    {
        gameObject = EscViewKit.NewObject("EffectPanel", parent);
        burstHurtMask = EscViewKit.NewImage("burstHurtMask", gameObject.transform, false).gameObject;
        burstHurtTips = EscViewKit.NewObject("burstHurtTips", gameObject.transform, false);
        burstHurtAnim = new BurstHurtAnim(burstHurtMask, burstHurtTips);
    }

    public GameObject gameObject { get; }
    public GameObject burstHurtMask { get; }
    public GameObject burstHurtTips { get; }
    public BurstHurtAnim burstHurtAnim { get; }
    public List<SCTeamBurstPos> burstPoses { get; } = new();
    public int currentFrame { get; private set; }

    /// <summary>Gives the panel the world its markers read and the mask its picture, stretched over the screen.</summary>
    public void UseWorld(TeamHudServices s, ITeamHudWorld world)
    {
        _s = s;
        _world = world;
        EscViewKit.Stretch(gameObject.rectTransform!);
        Image mask = burstHurtMask.GetComponent<Image>()!;
        EscViewKit.Stretch(mask.rectTransform);
        // The picture takes its drawn size: stretched again over the screen.
        TeamHudKit.SetPicture(s, mask, TeamSkillPictures.HurtMask(s.Oceans));
        EscViewKit.Stretch(mask.rectTransform);
    }

    public void DealHurtEvent(TeamEffectEvent effectEvent) => burstHurtAnim.DealHurtAnimEvent();

    public void Update()
    {
        burstHurtAnim.Step();
        if (_s == null || _world == null)
        {
            return;
        }
        currentFrame++;
        if (currentFrame < MarkerFrames)
        {
            return;
        }
        currentFrame = 0;
        HiddenPos();
        if (_s.Battle.Watched is not TeamSnakeInfo watched)
        {
            return;
        }
        int index = 0;
        List<BurstPos> hurts = watched.burstHurtList;
        for (int i = 0; i < hurts.Count; i++)
        {
            BurstPos b = hurts[i];
            if (_world.IsFullOutRenderScreen(b.x, b.y, b.rw, b.rh))
            {
                GetPosObj(index++).SetData(SCTeamPosPanel.Degree(watched, b.x, b.y));
            }
        }
    }

    /// <summary>The marker of an index, made (with those before it) when missing.</summary>
    public SCTeamBurstPos GetPosObj(int index)
    {
        while (burstPoses.Count <= index)
        {
            SCTeamBurstPos marker = SCTeamBurstPos.Create(gameObject.transform, _s!);
            marker.MoveTo(hiddenPos);
            burstPoses.Add(marker);
        }
        return burstPoses[index];
    }

    public void HiddenPos()
    {
        for (int i = 0; i < burstPoses.Count; i++)
        {
            burstPoses[i].MoveTo(hiddenPos);
        }
    }
}
