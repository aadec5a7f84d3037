using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The melee HUD's effect panel: the mushroom-hurt mask.</summary>
public sealed class SCTeamEffectPanel
{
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

    public void DealHurtEvent(TeamEffectEvent effectEvent) => burstHurtAnim.DealHurtAnimEvent();

    public void Update() => burstHurtAnim.Step();
}
