/*
 * Builds a fixed scene on a headless backend and measures one tick of the engine loop over it.
 * Setup creates the camera, 40 strip meshes, 60 sprites and a canvas of 12 labelled buttons, then
 * runs the benchmark method itself 20 times. Each tick first advances the backend's clock and then
 * runs the loop, and nothing in the scene is altered in between, so the cost measured is that of
 * an unchanged frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvex.Engine;

namespace Orvex.Bench;

/// <summary>
/// One frame of the headless loop over a scene of meshes, sprites and a canvas with images, texts and
/// buttons, nothing changing between frames: the frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineLoopBench
{
    private HeadlessBackend _backend = null!;
    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _backend = new HeadlessBackend(1280, 720);
        _loop = new EngineLoop(_backend);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 10f;
        var tex = new Texture2D(64, 64);
        var material = new Material(Shader.Find("Sprites/Default")) { mainTexture = tex };
        // Integer division sets the row, eight meshes to each: mesh 13 stands at (5, 1).
        for (var m = 0; m < 40; m++)
        {
            var go = new GameObject("mesh" + m);
            go.transform.localPosition = new Vector3(m % 8, m / 8, 0);
            var mesh = go.AddComponent<MeshFilter>().mesh;
            go.AddComponent<MeshRenderer>().material = material;
            const int segments = 50;
            // Each segment is a pair of vertices and each gap between pairs a quad of two
            // triangles: 50 segments give 100 vertices and 49 × 6 = 294 indices. The loops below
            // must fill exactly these sizes.
            mesh.Resize(segments * 2, (segments - 1) * 6, out var v, out var uv, out var c, out var idx);
            for (var i = 0; i < segments; i++)
            {
                // Even vertices form the lower edge and odd ones the upper, which the index
                // pattern below relies on.
                v[i * 2] = new Vector3(i * 0.1f, 0, 0);
                v[(i * 2) + 1] = new Vector3(i * 0.1f, 0.3f, 0);
                uv[i * 2] = new Vector2(i / (float)segments, 0);
                uv[(i * 2) + 1] = new Vector2(i / (float)segments, 1);
                c[i * 2] = c[(i * 2) + 1] = new Color32(255, 200, 100, 255);
            }
            // Stops one short because each quad also uses the next pair. For i = 1 the triangles
            // are 2, 3, 4 and 3, 5, 4, both wound the same way.
            for (var i = 0; i < segments - 1; i++)
            {
                var k = i * 6;
                idx[k] = i * 2;
                idx[k + 1] = (i * 2) + 1;
                idx[k + 2] = (i * 2) + 2;
                idx[k + 3] = (i * 2) + 1;
                idx[k + 4] = (i * 2) + 3;
                idx[k + 5] = (i * 2) + 2;
            }
        }
        var sprite = Sprite.Create(tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        for (var s = 0; s < 60; s++)
        {
            var r = new GameObject("sprite" + s).AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            // Spreads the sprites over five sorting orders, twelve in each.
            r.sortingOrder = s % 5;
        }
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var b = 0; b < 12; b++)
        {
            var button = new GameObject("Button" + b, canvas.transform, typeof(RectTransform));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            button.rectTransform!.anchoredPosition = new Vector2(-500 + (b * 90), -300);
            var label = new GameObject("Label", button.transform, typeof(RectTransform)).AddComponent<Text>();
            label.text = "开始 " + b;
            label.fontSize = 24;
            label.alignment = TextAnchor.MiddleCenter;
        }
        // Runs first-frame work, such as creating objects and growing buffers, before measurement,
        // so that it does not count as allocation of the steady frame.
        for (var i = 0; i < 20; i++)
        {
            Tick();
        }
    }

    [Benchmark]
    public void Tick()
    {
        _backend.Advance(1.0 / 60.0);
        _loop.Tick();
    }
}
