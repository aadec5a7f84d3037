/*
 * Shows short messages through one shared instance. Show reuses the live toast or instantiates the
 * template, then sets its text; Start launches the routine that later destroys it and clears the
 * shared reference.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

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
        // The second test catches a toast that was destroyed while the static field still refers
        // to it.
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

    /// <summary>
    /// The lifetime starts once per instance, and new text does not extend it: a message set 2
    /// seconds in shows for about 1 second.
    /// </summary>
    protected override void Start() => StartCoroutine(Life());

    private System.Collections.IEnumerator Life()
    {
        yield return new WaitForSeconds(3f);
        // Clears the field only if it still holds this instance, so a newer toast is not
        // forgotten.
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
