using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The body of a two-button dialog: the message and up to two labelled buttons.</summary>
public sealed class SCButtonDialog : Component
{
    public Text? contentText;
    public Button? leftBt;
    public Text? leftText;
    public Button? rightBt;
    public Text? rightText;
    public Action? DismissCall;

    public void SetContent(string? text)
    {
        if (contentText is not null)
        {
            contentText.text = text ?? string.Empty;
        }
    }

    public void SetLeftButton(string? text, Action? action) => SetButton(leftBt, leftText, text, action);

    public void SetRightButton(string? text, Action? action) => SetButton(rightBt, rightText, text, action);

    public void RegisterDismiss(Action? action) => DismissCall = action;

    private void SetButton(Button? bt, Text? label, string? text, Action? action)
    {
        if (bt is null)
        {
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            bt.gameObject.SetActive(false);
            return;
        }
        if (label is not null)
        {
            label.text = text;
        }
        ButtonClickListener.AddClickListener(bt, () =>
        {
            action?.Invoke();
            DismissCall?.Invoke();
        });
    }
}

/// <summary>A message with up to two buttons; any button click runs its action and then closes the dialog.</summary>
public sealed class SCDialog : Component
{
    public const string TemplatePath = "Internal/Prefabs/Widget/Dialog";

    public SCButtonDialog? buttonDialog;

    /// <summary>A new dialog from its template; every call makes a separate one.</summary>
    public static SCDialog? New()
    {
        UITemplates.EnsureRegistered();
        return Templates.Instantiate(TemplatePath)?.GetComponent<SCDialog>();
    }

    protected override void Start() => buttonDialog?.RegisterDismiss(HideDialog);

    public void ShowButtonDialog(string? content, string? leftText, Action? leftClick, string? rightText, Action? rightClick)
    {
        if (buttonDialog is null)
        {
            return;
        }
        buttonDialog.RegisterDismiss(HideDialog);
        buttonDialog.gameObject.SetActive(true);
        buttonDialog.SetContent(content);
        buttonDialog.SetLeftButton(leftText, leftClick);
        buttonDialog.SetRightButton(rightText, rightClick);
    }

    public void HideDialog()
    {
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
        d.leftBt = UIFactory.Button(body.transform, "Left", string.Empty, new Vector2(0.5f, 0f), new Vector2(-140, 60), new Vector2(220, 72), new Color(0.45f, 0.5f, 0.6f, 1f), out var lt);
        d.leftText = lt;
        d.rightBt = UIFactory.Button(body.transform, "Right", string.Empty, new Vector2(0.5f, 0f), new Vector2(140, 60), new Vector2(220, 72), new Color(0.95f, 0.6f, 0.15f, 1f), out var rt);
        d.rightText = rt;
        root.GetComponent<SCDialog>()!.buttonDialog = d;
        return root;
    }
}

/// <summary>The single live toast: one short message over everything for 3 seconds of game time.</summary>
public sealed class SCToast : Component
{
    public const string TemplatePath = "Internal/Prefabs/Widget/Toast";

    public static SCToast? toast;

    public Text? toastText;

    public static void Show(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            return;
        }
        if (toast is null || !toast)
        {
            UITemplates.EnsureRegistered();
            toast = Templates.Instantiate(TemplatePath)?.GetComponent<SCToast>();
            if (toast is null)
            {
                return;
            }
        }
        toast.Toast(content);
    }

    public void Toast(string text)
    {
        if (toastText is not null)
        {
            toastText.text = text;
        }
    }

    protected override void Start() => StartCoroutine(Life());

    private System.Collections.IEnumerator Life()
    {
        yield return new WaitForSeconds(3f);
        if (ReferenceEquals(toast, this))
        {
            toast = null;
        }
        Destroy(gameObject);
    }

    internal static GameObject Build()
    {
        var root = UIFactory.Canvas("Toast", 200);
        var t = root.AddComponent<SCToast>();
        var bg = UIFactory.Image(root.transform, "Bg", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(640, 70), new Color(0f, 0f, 0f, 0.75f));
        bg.raycastTarget = false;
        t.toastText = UIFactory.Text(bg.transform, "Text", string.Empty, 30, Color.white);
        return root;
    }
}

/// <summary>Registers the widget templates built in code (again after a new engine loop cleared them).</summary>
public static class UITemplates
{
    public static void EnsureRegistered()
    {
        if (!Templates.Has(SCDialog.TemplatePath))
        {
            Templates.Register(SCDialog.TemplatePath, SCDialog.Build);
        }
        if (!Templates.Has(SCToast.TemplatePath))
        {
            Templates.Register(SCToast.TemplatePath, SCToast.Build);
        }
        if (!Templates.Has(BattleControls.TemplatePath))
        {
            Templates.Register(BattleControls.TemplatePath, BattleControls.Build);
        }
    }
}
