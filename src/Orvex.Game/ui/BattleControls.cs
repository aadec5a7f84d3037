using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>
/// The battle's controls as one template a battle scene instantiates: the joystick on the left, the speed-up
/// and bomb buttons on the right (mirrored for the right-hand layout), and the desktop keys. What they give
/// the input emitter is read through <see cref="BattleInput"/>.
/// </summary>
public sealed class BattleControls : Component
{
    public const string TemplatePath = "Internal/Prefabs/Game/OperateUI";

    public const string ExitContent = "确定要退出本局对战吗？";
    public const string ExitCancel = "继续游戏";
    public const string ExitConfirm = "退出";

    public SCRocker? rocker;
    public SCSpeedUp? speedUp;
    public SCPropPanel? propPanel;

    private SCDialog? _exitDialog;
    private int _keyH;
    private int _keyV;

    /// <summary>Runs when the player confirms leaving the battle from the exit dialog (set by the battle scene).</summary>
    public static Action? ExitRequested { get; set; }

    /// <summary>The exit dialog while it is open.</summary>
    public SCDialog? ExitDialog => _exitDialog is not null && _exitDialog ? _exitDialog : null;

    /// <summary>Instantiates the controls under a canvas (a new one of their own when none is given).</summary>
    public static BattleControls? Instantiate(Transform? parent = null)
    {
        UITemplates.EnsureRegistered();
        return Templates.Instantiate(TemplatePath, parent)?.GetComponent<BattleControls>();
    }

    /// <summary>The steering direction of the arrow keys held (h, v each −1, 0 or 1): multiples of 45 degrees, 0 right, counter-clockwise.</summary>
    public static int KeyDirection(int h, int v) => (h, v) switch
    {
        (1, 0) => 0,
        (1, 1) => 45,
        (0, 1) => 90,
        (-1, 1) => 135,
        (-1, 0) => 180,
        (-1, -1) => 225,
        (0, -1) => 270,
        (1, -1) => 315,
        _ => -1,
    };

    protected override void Update()
    {
        // Escape opens the exit dialog; pressed again it closes it (the dialog's own Escape), like "继续游戏".
        if (Input.GetKeyDown(KeyCode.Escape) && !EscapeCloser.ClosedThisFrame)
        {
            ShowExitDialog();
        }
        if (ExitDialog is not null)
        {
            return;
        }
        SteerByKeys();
        if (Input.GetKeyDown(KeyCode.Space))
        {
            BattleInput.Current.SetKeyHeld(true);
        }
        else if (Input.GetKeyUp(KeyCode.Space))
        {
            BattleInput.Current.SetKeyHeld(false);
        }
        if (Input.GetKeyDown(KeyCode.B) && propPanel is not null && SCPropPanel.HaveBomb())
        {
            propPanel.UseBomb();
        }
    }

    /// <summary>Arrows or WASD: the direction is written when the key direction changes, so a drag in between wins until the next change.</summary>
    private void SteerByKeys()
    {
        var h = (int)Input.GetAxisRaw("Horizontal");
        var v = (int)Input.GetAxisRaw("Vertical");
        if (h == _keyH && v == _keyV)
        {
            return;
        }
        _keyH = h;
        _keyV = v;
        var direction = KeyDirection(h, v);
        if (direction >= 0)
        {
            BattleInput.Current.SteerTo(direction);
        }
        ShowKnob(h, v);
    }

    /// <summary>The knob leans toward the keys' direction while they are held.</summary>
    private void ShowKnob(int h, int v)
    {
        if (rocker?.rockerIn is null)
        {
            return;
        }
        var d = new Vector3(h, v, 0);
        rocker.rockerIn.transform.position = d == Vector3.Zero
            ? rocker.centerPosition
            : rocker.centerPosition + (Vector3.Normalize(d) * rocker.limitR * 0.8f);
    }

    public void ShowExitDialog()
    {
        if (ExitDialog is not null)
        {
            return;
        }
        _exitDialog = SCDialog.New();
        _exitDialog?.ShowButtonDialog(ExitContent, ExitCancel, null, ExitConfirm, () =>
        {
            if (ExitRequested is null)
            {
                Log.i("BattleControls", "exit confirmed with no exit handler set");
                return;
            }
            ExitRequested();
        });
        if (_exitDialog is not null)
        {
            EscapeCloser.Attach(_exitDialog.gameObject, _exitDialog.HideDialog);
        }
    }

    protected override void OnDisable()
    {
        // Hidden controls hold nothing.
        BattleInput.Current.SetKeyHeld(false);
    }

    /// <summary>Builds the controls' objects (inactive while wired, so every control wakes with its references set).</summary>
    internal static GameObject Build(Transform? parent)
    {
        GameObject root;
        Transform holder;
        if (parent is null)
        {
            root = UIFactory.Canvas("OperateCanvas", 10);
            root.SetActive(false);
            holder = UIFactory.Stretch(root.transform, "OperateUI").transform;
        }
        else
        {
            root = UIFactory.Stretch(parent, "OperateUI");
            root.SetActive(false);
            holder = root.transform;
        }
        var controls = root.AddComponent<BattleControls>();

        // Joystick: the touch area is the lower-left part of the screen; the base sits near the corner.
        var area = new GameObject("RockerArea", holder, typeof(RectTransform));
        var art = area.rectTransform!;
        art.anchorMin = Vector2.Zero;
        art.anchorMax = new Vector2(0.45f, 0.7f);
        art.sizeDelta = Vector2.Zero;
        area.AddComponent<Empty4Raycast>();
        var outImg = UIFactory.Image(holder, "RockerOut", Vector2.Zero, new Vector2(190, 190), new Vector2(240, 240), new Color(1f, 1f, 1f, 0.55f), UIFactory.Ring());
        outImg.raycastTarget = false;
        var inImg = UIFactory.Image(outImg.transform, "RockerIn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104), new Color(1f, 1f, 1f, 0.85f), UIFactory.Disc());
        inImg.raycastTarget = false;
        var rocker = area.AddComponent<SCRocker>();
        rocker.rockerOut = outImg.gameObject;
        rocker.rockerIn = inImg.gameObject;
        controls.rocker = rocker;

        // Speed-up at the bottom-right corner.
        var speedImg = UIFactory.Image(holder, "SpeedUp", new Vector2(1, 0), new Vector2(-170, 160), new Vector2(150, 150), new Color(0.3f, 0.75f, 1f, 0.8f), UIFactory.Disc());
        var speed = speedImg.gameObject.AddComponent<SCSpeedUp>();
        speed.image = speedImg;
        speed.normalSprite = UIFactory.Disc();
        speed.pressSprite = UIFactory.Ring();
        controls.speedUp = speed;

        // Bomb panel: the button left of the speed-up button, with its count and highlight.
        var panelGo = UIFactory.Stretch(holder, "PropPanel");
        var bombImg = UIFactory.Image(panelGo.transform, "BombBt", new Vector2(1, 0), new Vector2(-345, 105), new Vector2(110, 110), new Color(1f, 0.45f, 0.3f, 0.85f), UIFactory.Disc());
        // The highlight rings the button and moves with it when the layout is mirrored.
        var tips = UIFactory.Rect(bombImg.transform, "BombTips", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132, 132)).AddComponent<RawImage>();
        tips.texture = UIFactory.Halo().texture;
        tips.color = new Color(1f, 0.85f, 0.2f, 0.9f);
        tips.raycastTarget = false;
        var bombButton = bombImg.gameObject.AddComponent<Button>();
        bombButton.targetGraphic = bombImg;
        var bombBt = bombImg.gameObject.AddComponent<SCButton>();
        // The name the lobby's bomb offers use ("导弹+2").
        UIFactory.Text(bombImg.transform, "Label", "导弹", 28, Color.white);
        var countBg = UIFactory.Image(bombImg.transform, "CountBg", new Vector2(1, 1), new Vector2(-12, -12), new Vector2(40, 40), new Color(0.1f, 0.1f, 0.1f, 0.85f), UIFactory.Disc());
        countBg.raycastTarget = false;
        var count = UIFactory.Text(countBg.transform, "Count", "0", 24, Color.white);
        var panel = panelGo.AddComponent<SCPropPanel>();
        panel.bombBt = bombBt;
        panel.bombCount = count;
        panel.bombTipsBg = tips;
        panel.bombEnableSprite = UIFactory.Disc();
        panel.bombDisableSprite = UIFactory.Ring();
        controls.propPanel = panel;

        root.SetActive(true);
        return root;
    }
}
