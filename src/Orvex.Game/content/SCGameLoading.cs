using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Content;

/// <summary>
/// The in-game loading screen that a battle loader puts up while its scene assembles and that the battle controller
/// takes down once turns run: a full-screen panel per mode, of which the current mode's shows.
/// </summary>
#pragma warning disable IDE1006
public sealed class SCGameLoading : Component
{
    public const string TemplatePath = "Internal/Prefabs/Game/GameLoading";

    public const string LoadingText = "正在加载资源…";

    public const string EscTitle = "逃生模式";

    /// <summary>Above the battle, its controls and its HUD; below dialogs (100) and toasts (200).</summary>
    public const int SortingOrder = 50;

    public GameObject? escPanel;
    public GameObject? teamKillPanel;
    public GameObject? teamMeleePanel;

    /// <summary>The overlay on screen, or none.</summary>
    public static GameObject? overlayObject;

    public static bool isLoadingShown;

    /// <summary>Replaces any overlay by a new one of the current mode.</summary>
    public static void ShowLoading()
    {
        if (overlayObject != null)
        {
            DestroyImmediate(overlayObject);
        }
        GameTemplates.EnsureRegistered();
        overlayObject = Instantiate(TemplatePath);
        isLoadingShown = true;
    }

    /// <summary>Removes the shown overlay; true when there was one.</summary>
    public static bool HideLoading()
    {
        if (!isLoadingShown || overlayObject == null)
        {
            return false;
        }
        DestroyImmediate(overlayObject);
        overlayObject = null;
        isLoadingShown = false;
        return true;
    }

    protected override void Start()
    {
        // At most one panel: the one of the running mode, none in a mode without one.
        if (GameModeHelper.IsEscGameMode())
        {
            escPanel?.SetActive(true);
        }
        else if (GameModeHelper.IsTeamKillMode())
        {
            teamKillPanel?.SetActive(true);
        }
        else if (GameModeHelper.IsTeamMeleeMode())
        {
            teamMeleePanel?.SetActive(true);
        }
    }

    /// <summary>The overlay's template: a canvas with its three mode panels, all hidden until it starts.</summary>
    internal static GameObject Build()
    {
        var root = UIFactory.Canvas("GameLoading", SortingOrder);
        var loading = root.AddComponent<SCGameLoading>();
        loading.escPanel = Panel(root.transform, "escPanel", new Color(0.06f, 0.09f, 0.18f, 1f), EscTitle);
        loading.teamKillPanel = Panel(root.transform, "teamKillPanel", new Color(0.16f, 0.08f, 0.1f, 1f), null);
        loading.teamMeleePanel = Panel(root.transform, "teamMeleePanel", new Color(0.08f, 0.14f, 0.12f, 1f), null);
        return root;
    }

    private static GameObject Panel(Transform parent, string name, Color background, string? title)
    {
        var panel = UIFactory.Stretch(parent, name);
        // The background takes every press, so nothing below it is touched while the battle loads.
        var bg = panel.AddComponent<Image>();
        bg.color = background;
        var t = panel.transform;
        if (title is not null)
        {
            var titleText = UIFactory.Text(t, "title", title, 96, new Color(1f, 0.78f, 0.25f, 1f));
            Place(titleText.rectTransform, new Vector2(0, 140), new Vector2(900, 130));
        }
        var spinner = UIFactory.Rect(t, "loadingIcon", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(96, 96)).AddComponent<LoadingSpinner>();
        spinner.Build();
        var text = UIFactory.Text(t, "loadingDesc", LoadingText, 34, new Color(0.85f, 0.88f, 0.95f, 1f));
        Place(text.rectTransform, new Vector2(0, -150), new Vector2(900, 60));
        panel.SetActive(false);
        return panel;
    }

    private static void Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }
}

#pragma warning restore IDE1006
