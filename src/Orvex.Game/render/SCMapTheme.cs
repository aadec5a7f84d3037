using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Render;

/// <summary>The theme switch of the map: the ocean picture with the mask, or the white picture without it.</summary>
public sealed class SCMapTheme : Component
{
    public Sprite? whiteMap;
    public Sprite? oceansMap;
    public SCMapBg? _mapBg;
    public SCMapMask? _mapMask;

    /// <summary>Chooses the picture and the mask; runs before the background sizes itself from the picture.</summary>
    public void Apply(GameTheme theme)
    {
        var ocean = theme != GameTheme.White;
        _mapBg?.SetMapSprite(ocean ? oceansMap : whiteMap);
        if (_mapMask?.screenMask is { } mask)
        {
            mask.SetActive(ocean);
        }
    }

    /// <summary>
    /// The battle map as placed in a battle scene: the background, the four strips (the left and right ones turned
    /// along the map's height, each with its faded side inward) and the screen mask, switched to the theme.
    /// </summary>
    public static SCMapTheme Create(GameTheme theme)
    {
        var root = new GameObject("Map");
        var bg = new GameObject("MapBg");
        bg.transform.SetParent(root.transform, false);
        var mapBg = bg.AddComponent<SCMapBg>();
        var maskGo = new GameObject("MapMask");
        maskGo.transform.SetParent(root.transform, false);
        var mask = maskGo.AddComponent<SCMapMask>();
        var border = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapBorder));
        // The picture's bottom row is the solid edge: each strip turns it toward its own map edge.
        mask.borderBottom = Strip("borderBottom", root.transform, border, 0);
        mask.borderTop = Strip("borderTop", root.transform, border, 180);
        mask.borderLeft = Strip("borderLeft", root.transform, border, -90);
        mask.borderRight = Strip("borderRight", root.transform, border, 90);
        mask.screenMask = new GameObject("screenMask");
        mask.screenMask.transform.SetParent(root.transform, false);
        var maskRenderer = mask.screenMask.AddComponent<SpriteRenderer>();
        maskRenderer.sprite = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapMask));
        maskRenderer.sortingLayerName = "frame_anim";
        maskRenderer.sortingOrder = 10;
        var switcher = root.AddComponent<SCMapTheme>();
        switcher.whiteMap = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapBg));
        switcher.oceansMap = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapBgOcean));
        switcher._mapBg = mapBg;
        switcher._mapMask = mask;
        switcher.Apply(theme);
        return switcher;
    }

    private static Sprite? SpriteFrom(Texture2D? texture) =>
        texture is null ? null : Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    private static GameObject Strip(string name, Transform parent, Sprite? sprite, float degrees)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localEulerAngles = new Vector3(0, 0, degrees);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = "background";
        r.sortingOrder = 1;
        return go;
    }
}
