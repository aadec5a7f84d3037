/*
 * Places one RawImage per emoji over the placeholder characters of the Text on the same object.
 * SetEmojiByEmojiRawImage drives it: it hides and collects the existing picture children,
 * refreshes the vertex list through ModifyMesh, then positions a reused or new image for each
 * item. Item positions must refer to the text the label currently shows, since they are turned
 * straight into vertex indices.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>Lays emoji pictures from the atlas over the placeholders of its label; images are kept for reuse.</summary>
public sealed class EmojiEffect : Component
{
    public readonly List<Vector2> vertexList = new();
    public Text? thisText;
    private readonly List<RawImage> _collected = new();

    protected override void Start() => thisText = GetComponent<Text>();

    /// <summary>Records the label's character vertices (the engine rebuilds a text's layout on demand).</summary>
    public void ModifyMesh()
    {
        thisText ??= GetComponent<Text>();
        if (thisText is null || !isActiveAndEnabled)
        {
            vertexList.Clear();
            return;
        }
        thisText.GetCharacterVertices(vertexList);
    }

    private Vector3 PointOf(int p)
    {
        // Vertex 6p - 4 is the third of the six that belong to character p, so p = 2 reads index
        // 8.
        var v = vertexList[Math.Max(2, (6 * p) - 4)];
        return new Vector3(v.X, v.Y, 0);
    }

    public bool IsOutTextArea(int lastPos, int curPos)
    {
        var l = PointOf(lastPos);
        var c = PointOf(curPos);
        var h = (thisText?.fontSize ?? 0) / 2;
        // A wrapped character is further left but also clearly lower, which gives false; further
        // left at nearly the same height gives true and ends the placing.
        return c.X < l.X && c.Y > l.Y - h;
    }

    public void SetEmojiByEmojiRawImage(Texture2D? atlas, List<EmojiItem>? items, string text)
    {
        if (!this)
        {
            return;
        }
        // Starts afresh so that the list mirrors the children that exist now.
        _collected.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == "emoji")
            {
                child.SetActive(false);
                var img = child.GetComponent<RawImage>();
                if (img is not null)
                {
                    _collected.Add(img);
                }
            }
        }
        if (atlas is null || items is null || items.Count == 0)
        {
            return;
        }
        ModifyMesh();
        if (vertexList.Count == 0)
        {
            if (thisText is not null)
            {
                thisText.text = text;
            }
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            var p = items[i].pos;
            // Tests the same index PointOf will use, so PointOf cannot run past the list.
            if (Math.Max(2, (6 * p) - 4) >= vertexList.Count)
            {
                break;
            }
            if (i > 0 && IsOutTextArea(items[i - 1].pos, p))
            {
                break;
            }
            var img = i < _collected.Count ? _collected[i] : NewEmojiRwaImage(atlas).gameObject.GetComponent<RawImage>()!;
            img.gameObject.SetActive(true);
            img.transform.localPosition = PointOf(p);
            img.uvRect = items[i].atlasRect;
        }
    }

    public RectTransform NewEmojiRwaImage(Texture2D atlas)
    {
        var go = new GameObject("emoji", transform, typeof(RectTransform));
        var img = go.AddComponent<RawImage>();
        img.texture = atlas;
        img.raycastTarget = false;
        var rt = go.rectTransform!;
        var size = thisText?.fontSize ?? 20;
        rt.localScale = Vector3.One;
        rt.sizeDelta = new Vector2(size, size);
        rt.pivot = new Vector2(0f, 0.05f);
        // Keeps the list in step with the item index of the calling loop.
        _collected.Add(img);
        return rt;
    }
}
