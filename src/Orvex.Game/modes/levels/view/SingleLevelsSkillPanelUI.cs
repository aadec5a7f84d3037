using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

/// <summary>
/// The skill panels of boss and survive levels: the electric panel (the energy bar, which is the electric button)
/// and, in boss levels, the bomb panel (its aiming marker is an object of the level scene), placed for the player's handedness and the notch.
/// The desktop keys: B held aims and released throws a bomb, E releases the ring.
/// </summary>
public sealed class SingleLevelsSkillPanelUI
{
    /// <summary>The electric and bomb panels' anchored positions in boss levels.</summary>
    public static readonly Vector2 BossElectricPos = new(-200, 310);
    public static readonly Vector2 BossBombPos = new(-310, 180);

    /// <summary>The electric panel's position in survive levels (the panel's own).</summary>
    public static readonly Vector2 ElectricPos = new(-200, 310);

    public const KeyCode BombKey = KeyCode.B;
    public const KeyCode ElectricKey = KeyCode.E;

    private static readonly Vector2 LowerRight = new(1, 0);

    /// <summary>
    /// Presses a run makes by itself at given turns, for screenshots and tests: the electric key at a turn, the bomb
    /// key held over a span of turns and released (thrown) at its end. Empty in normal play.
    /// </summary>
    public static readonly List<(KeyCode Key, int From, int To)> ScriptedPresses = new();

    public SingleLevelsSkillPanelUI(Transform parent, SingleLevelsGameType type, SLHudSprites art, bool needAdapter, bool needChange, float cutHeight)
    {
        this.needAdapter = needAdapter;
        this.needChange = needChange;
        gameObject = EscViewKit.NewObject("SingleLevelsSkillPanelUI", parent);
        EscScreenLayouts.Fill(gameObject);
        electricSkillPanel = Panel("electricSkillPanel", ElectricPos);
        bombSkillPanel = Panel("bombSkillPanel", BossBombPos);
        electricSkillPanel.SetActive(false);
        bombSkillPanel.SetActive(false);
        var (electric, bomb) = Panels(type);
        energyBar = new SingleLevelsEnergyProgressBar(electricSkillPanel.transform, type, art.EnergyFrame, art.EnergyFill)
        {
            skillTransform = electricSkillPanel.transform,
        };
        bombUi = new SLBombSkillUI(bombSkillPanel.transform, art.BombEnabled, art.BombDisabled);
        SLHudArt.LayoutSkills(this, art);
        if (!electric)
        {
            gameObject.SetActive(false);
            return;
        }
        electricSkillPanel.SetActive(true);
        bombSkillPanel.SetActive(bomb);
        if (type == SingleLevelsGameType.Boss)
        {
            electricSkillPanel.rectTransform!.anchoredPosition = BossElectricPos;
            bombSkillPanel.rectTransform!.anchoredPosition = BossBombPos;
        }
        AdaptiveScreenForPanel(electricSkillPanel.rectTransform!, needChange, needAdapter, cutHeight);
        AdaptiveScreenForPanel(bombSkillPanel.rectTransform!, needChange, needAdapter, cutHeight);
        energyBar.OnAdapterScreen();
    }

    private GameObject Panel(string name, Vector2 pos)
    {
        var panel = EscViewKit.NewObject(name, gameObject.transform);
        var rt = panel.rectTransform!;
        rt.anchorMin = rt.anchorMax = LowerRight;
        rt.sizeDelta = new Vector2(120, 120);
        rt.anchoredPosition = pos;
        return panel;
    }

    public GameObject gameObject { get; }

    public GameObject electricSkillPanel { get; }

    public GameObject bombSkillPanel { get; }

    public bool needAdapter { get; }

    public bool needChange { get; }

    public SingleLevelsEnergyProgressBar energyBar { get; }

    public SLBombSkillUI bombUi { get; }

    /// <summary>Which panels a goal shows: both in boss levels, the electric one in survive levels, none otherwise.</summary>
    public static (bool Electric, bool Bomb) Panels(SingleLevelsGameType type) => type switch
    {
        SingleLevelsGameType.Boss => (true, true),
        SingleLevelsGameType.Survive => (true, false),
        _ => (false, false),
    };

    /// <summary>
    /// A panel's local x after the layout: mirrored for the right-handed layout, then moved away from the notch by
    /// the cut height.
    /// </summary>
    public static float AdaptX(float x, bool needChange, bool needAdapter, float cutHeight)
    {
        if (needChange)
        {
            x = -x;
        }
        if (needAdapter)
        {
            x += needChange ? cutHeight : -cutHeight;
        }
        return x;
    }

    /// <summary>Applies the layout to a panel: anchored at the lower left when mirrored, the adapted x, y kept.</summary>
    public static void AdaptiveScreenForPanel(RectTransform panel, bool needChange, bool needAdapter, float cutHeight)
    {
        var p = panel.anchoredPosition;
        if (needChange)
        {
            panel.anchorMin = panel.anchorMax = Vector2.Zero;
        }
        panel.anchoredPosition = new Vector2(AdaptX(p.X, needChange, needAdapter, cutHeight), p.Y);
    }

    /// <summary>
    /// One displayed frame, between two turns: the desktop keys, then the bomb button and the energy bar
    /// from the player's snake.
    /// </summary>
    public void Tick()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }
        var (bombDown, bombUp, electric) = Scripted(StaticInfo.lastCollideTurnNum);
        if (bombSkillPanel.activeSelf)
        {
            if (Input.GetKeyDown(BombKey) || bombDown)
            {
                bombUi.PointerDown();
            }
            else if (Input.GetKeyUp(BombKey) || bombUp)
            {
                SLBombSkillUI.PointerUp();
                bombUi.Click();
            }
        }
        if ((Input.GetKeyDown(ElectricKey) || electric) && energyBar.lastEnable)
        {
            energyBar.Release();
        }
        bombUi.Tick();
        energyBar.Tick();
    }

    // The scripted presses due at this turn, each once.
    private int scriptedTurn = -1;

    private (bool BombDown, bool BombUp, bool Electric) Scripted(int turn)
    {
        if (ScriptedPresses.Count == 0 || turn == scriptedTurn)
        {
            return default;
        }
        scriptedTurn = turn;
        bool down = false, up = false, electric = false;
        foreach (var (key, from, to) in ScriptedPresses)
        {
            down |= key == BombKey && turn == from;
            up |= key == BombKey && turn == to;
            electric |= key == ElectricKey && turn == from;
        }
        return (down, up, electric);
    }

    /// <summary>Reads presses written "KEY@TURN" or "KEY@FROM-TO", separated by commas (for example "E@40,B@50-90").</summary>
    public static List<(KeyCode Key, int From, int To)> ParsePresses(string? text)
    {
        var list = new List<(KeyCode, int, int)>();
        foreach (var part in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = part.Split('@');
            if (at.Length != 2 || (at[0] is not ("B" or "E")))
            {
                continue;
            }
            var span = at[1].Split('-');
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            if (!int.TryParse(span[0], System.Globalization.NumberStyles.None, ci, out var from))
            {
                continue;
            }
            var to = from;
            if (span.Length > 1 && !int.TryParse(span[1], System.Globalization.NumberStyles.None, ci, out to))
            {
                continue;
            }
            list.Add((at[0] == "B" ? BombKey : ElectricKey, from, Mathf.Max(from, to)));
        }
        return list;
    }

    public void Destroy()
    {
        SLElectricSkillTipLogic.Dismiss();
        SLBombSkillUI.PointerUp();
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
