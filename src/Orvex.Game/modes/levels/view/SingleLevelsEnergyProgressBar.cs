using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the skill controls' contract

/// <summary>
/// The electric energy bar, which is also the electric button: it fills with the energy the player gathered and is
/// enabled once the energy reaches the skill's total; pressed then, it releases the ring around the player's snake.
/// Boss and survive levels only.
/// </summary>
public sealed class SingleLevelsEnergyProgressBar
{
    public SingleLevelsEnergyProgressBar(Transform parent, SingleLevelsGameType type, Sprite? frame, Sprite? fill)
    {
        gameObject = EscViewKit.NewObject("energyBar", parent);
        tapButton = EscViewKit.NewButton("tapButton", gameObject.transform);
        buttonImage = tapButton.GetComponent<Image>()!;
        buttonImage.sprite = frame;
        inImage = EscViewKit.NewImage("inImage", tapButton.transform);
        inImage.sprite = fill;
        inImage.type = Image.Type.Filled;
        inImage.fillMethod = Image.FillMethod.Vertical;
        inImage.raycastTarget = false;
        if (!SingleLevelsSkillPanelUI.Panels(type).Electric)
        {
            gameObject.SetActive(false);
            return;
        }
        inImage.fillAmount = 0f;
        var config = SingleLevelsAiState.Current.electricConfig;
        hasRing = config is not null;
        totalEnergy = config?.totalCount ?? 0;
        SetEnabled(false);
        tapButton.onClick.AddListener(Release);
    }

    public GameObject gameObject { get; }

    public Button tapButton { get; }

    public Image inImage { get; }

    private readonly Image buttonImage;

    public float totalEnergy { get; }

    // A level without an electric record has no ring to release: its button stays off.
    private readonly bool hasRing;

    private bool fullTipOffered;

    public bool lastEnable { get; private set; }

    /// <summary>The electric panel the tips are placed by (set by the skill panel).</summary>
    public Transform? skillTransform { get; set; }

    /// <summary>The press: the ring around the living player's snake, then the tip goes.</summary>
    public void Release()
    {
        if (lastEnable && SnakeManager.GetInstance().snakeWatcher is SingleLevelsSnakeInfo { isAlive: true } snake)
        {
            snake.ExploseElectric();
        }
        SLElectricSkillTipLogic.Dismiss();
    }

    /// <summary>One displayed frame: the fill from the player's energy, the button enabled at the total.</summary>
    public void Tick()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }
        var energy = SnakeManager.GetInstance().snakeWatcher?.snakeProp.gather_electric_circle ?? 0;
        inImage.fillAmount = totalEnergy > 0 ? energy / totalEnergy : 1f;
        var enabled = hasRing && energy >= totalEnergy;
        if (enabled != lastEnable)
        {
            SetEnabled(enabled);
            // The tip's device flag is set by its first offer and stays set, so one offer per level is enough (and
            // later fills read no preference).
            if (enabled && !fullTipOffered && skillTransform is not null)
            {
                fullTipOffered = true;
                SLElectricSkillTipLogic.CheckShowTipWhenFull(skillTransform);
            }
        }
    }

    /// <summary>Called once the skill panel is laid out: the first-appearance tip.</summary>
    public void OnAdapterScreen()
    {
        if (gameObject.activeSelf && skillTransform is not null)
        {
            SLElectricSkillTipLogic.CheckShowTipWhenAppear(skillTransform);
        }
    }

    private void SetEnabled(bool enabled)
    {
        lastEnable = enabled;
        tapButton.interactable = enabled;
        buttonImage.color = enabled ? Color.white : new Color(0.7f, 0.7f, 0.75f, 0.9f);
    }
}
