/*
 * Build assembles the template: a canvas with a dimming mask, a body and two buttons. New makes a
 * copy of it, and ShowButtonDialog fills that copy through SCButtonDialog. A click there runs the
 * caller's action and then the registered dismiss, HideDialog, which destroys the whole object, so
 * a dialog serves once and the next message needs another New.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>A message with up to two buttons; any button click runs its action and then closes the dialog.</summary>
public sealed class SCDialog : Component
{
    public const string TemplatePath = "Internal/Prefabs/Widget/Dialog";

    public SCButtonDialog? buttonDialog;

    /// <summary>A new dialog from its template; every call makes a separate one.</summary>
    public static SCDialog? New()
    {
        UITemplates.EnsureRegistered();
        // Gives null when the template cannot be made or carries no SCDialog, so callers must
        // check.
        return Templates.Instantiate(TemplatePath)?.GetComponent<SCDialog>();
    }

    protected override void Start() => buttonDialog?.RegisterDismiss(HideDialog);

    public void ShowButtonDialog(string? content, string? leftText, Action? leftClick, string? rightText, Action? rightClick)
    {
        if (buttonDialog is null)
        {
            return;
        }
        // Registered here as well as in Start, so the buttons can close a dialog that is filled
        // before its Start has run.
        buttonDialog.RegisterDismiss(HideDialog);
        buttonDialog.gameObject.SetActive(true);
        buttonDialog.SetContent(content);
        buttonDialog.SetLeftButton(leftText, leftClick);
        buttonDialog.SetRightButton(rightText, rightClick);
    }

    public void HideDialog()
    {
        // The object is tested first so that a repeated close does not destroy it twice.
        if (gameObject)
        {
            Destroy(gameObject);
        }
    }

    internal static GameObject Build()
    {
        var root = UIFactory.Canvas("Dialog", 100);
        root.AddComponent<SCDialog>();
        // The dimmed background blocks the pointer from what lies under the dialog.
        var dim = UIFactory.Stretch(root.transform, "Mask").AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        var body = UIFactory.Image(root.transform, "Body", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 340), new Color(0.16f, 0.2f, 0.3f, 1f));
        var d = body.gameObject.AddComponent<SCButtonDialog>();
        var content = UIFactory.Text(body.transform, "Content", string.Empty, 32, Color.white);
        content.rectTransform.sizeDelta = new Vector2(-60, -140);
        content.rectTransform.anchoredPosition = new Vector2(0, 50);
        d.contentText = content;
        // The two buttons sit at -140 and 140, which is 280 apart; at 220 wide each, that leaves a
        // gap of 60 between them.
        d.leftBt = UIFactory.Button(body.transform, "Left", string.Empty, new Vector2(0.5f, 0f), new Vector2(-140, 60), new Vector2(220, 72), new Color(0.45f, 0.5f, 0.6f, 1f), out var lt);
        d.leftText = lt;
        d.rightBt = UIFactory.Button(body.transform, "Right", string.Empty, new Vector2(0.5f, 0f), new Vector2(140, 60), new Vector2(220, 72), new Color(0.95f, 0.6f, 0.15f, 1f), out var rt);
        d.rightText = rt;
        // Without this link ShowButtonDialog returns at once and nothing is filled.
        root.GetComponent<SCDialog>()!.buttonDialog = d;
        return root;
    }
}
