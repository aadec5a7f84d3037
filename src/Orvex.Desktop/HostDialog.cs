using System.Numerics;
using Orvex.Engine;

namespace Orvex.Desktop;

/// <summary>
/// The host's own question to the player (an ad or a purchase), drawn above every scene: a message and two buttons.
/// It survives scene changes and goes away when answered. Main thread only.
/// </summary>
public static class HostDialog
{
    public const string ObjectName = "HostDialog";
    public const string YesButton = "Yes";
    public const string NoButton = "No";

    /// <summary>Shows the question; <paramref name="answer"/> gets true for the first button.</summary>
    public static GameObject Show(string message, string yes, string no, Action<bool> answer)
    {
        var (root, panel) = Modal(ObjectName, 30000, 0.55f, new Color(0.13f, 0.16f, 0.24f, 0.96f), new Vector2(720, 360));

        var text = new GameObject("Message", panel.transform, typeof(RectTransform)).AddComponent<Text>();
        text.text = message;
        text.fontSize = 36;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.rectTransform.sizeDelta = new Vector2(640, 200);
        text.rectTransform.anchoredPosition = new Vector2(0, 60);

        var done = false;
        void Answer(bool value)
        {
            if (done)
            {
                return;
            }
            done = true;
            EngineObject.Destroy(root);
            answer(value);
        }
        AddButton(panel.transform, YesButton, yes, new Vector2(-150, -110), new Color(0.2f, 0.6f, 0.35f, 1f), () => Answer(true));
        AddButton(panel.transform, NoButton, no, new Vector2(150, -110), new Color(0.45f, 0.25f, 0.25f, 1f), () => Answer(false));
        return root;
    }

    /// <summary>
    /// A window of the host kept across scenes: its canvas at <paramref name="order"/>, a full-window shade that takes
    /// the clicks meant for the scene below, and a panel of <paramref name="size"/> in the middle.
    /// </summary>
    internal static (GameObject Root, Image Panel) Modal(string name, int order, float shade, Color panelColor, Vector2 size)
    {
        var root = new GameObject(name, typeof(RectTransform));
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1334, 750);
        scaler.matchWidthOrHeight = 1f;
        var cover = Box(root.transform, "Shade", new Color(0f, 0f, 0f, shade));
        cover.rectTransform.anchorMin = Vector2.Zero;
        cover.rectTransform.anchorMax = Vector2.One;
        cover.rectTransform.sizeDelta = Vector2.Zero;
        var panel = Box(root.transform, "Panel", panelColor);
        panel.rectTransform.sizeDelta = size;
        return (root, panel);
    }

    internal static Image Box(Transform parent, string name, Color color)
    {
        var image = new GameObject(name, parent, typeof(RectTransform)).AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static void AddButton(Transform parent, string name, string label, Vector2 position, Color color, Action click)
    {
        var image = Box(parent, name, color);
        image.rectTransform.sizeDelta = new Vector2(240, 80);
        image.rectTransform.anchoredPosition = position;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => click());
        var text = new GameObject("Label", image.transform, typeof(RectTransform)).AddComponent<Text>();
        text.text = label;
        text.fontSize = 32;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.rectTransform.sizeDelta = new Vector2(240, 80);
    }
}
