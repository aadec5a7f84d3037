/*
 * Builds the start screen wholly in code, keeping no state of its own. Build creates a camera, a
 * mesh object and a canvas, then adds three labels through AddText, which centres each one. The
 * frame-rate label is afterwards moved to the top-left corner, and the attached Emblem and
 * FpsLabel components stay behind in the scene.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Scenes;

/// <summary>The first screen: the program's name, a line in Chinese and the frame rate, over a turning mesh.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public const string Title = "Orvex";

    public const string Subtitle = "欢迎来到 Orvex · 开始";

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.07f, 0.09f, 0.14f, 1f);

        var spinner = new GameObject("Emblem");
        spinner.AddComponent<MeshFilter>();
        var renderer = spinner.AddComponent<MeshRenderer>();
        renderer.material = new Material(Shader.Find("Sprites/Default"));
        spinner.AddComponent<Emblem>();

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        // A match of 1 scales by height alone, so vertical offsets below count against 750 units
        // whatever the screen's width.
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1334, 750);
        scaler.matchWidthOrHeight = 1f;

        AddText(canvasGo.transform, "Title", Title, 120, new Vector2(0, 140), new Color(1f, 1f, 1f, 1f));
        AddText(canvasGo.transform, "Subtitle", Subtitle, 48, new Vector2(0, -190), new Color(0.85f, 0.9f, 1f, 1f));
        var fps = AddText(canvasGo.transform, "Fps", "FPS --", 32, Vector2.Zero, new Color(0.6f, 1f, 0.6f, 1f));
        var rt = fps.rectTransform;
        // Anchors and pivot share the top-left corner, so (24, -16) means 24 units right and 16
        // down. The alignment must change too: centred text would sit mid-way across the 1200-unit
        // box.
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(24, -16);
        fps.alignment = TextAnchor.UpperLeft;
        fps.gameObject.AddComponent<FpsLabel>();
    }

    private static Text AddText(Transform parent, string name, string text, int size, Vector2 pos, Color color)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Height follows font size: 120 gives 168 units, 48 gives 67.2.
        t.rectTransform.sizeDelta = new Vector2(1200, size * 1.4f);
        t.rectTransform.anchoredPosition = pos;
        return t;
    }
}
