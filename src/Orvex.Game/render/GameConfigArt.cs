using Orvex.Engine;

namespace Orvex.Game.Render;

/// <summary>
/// The materials and atlases of the world's sprites, the view side of the per-mode game configuration. The base
/// answers the escape mode's content; a mode with other pictures overrides them. Materials are made once per image
/// and shared.
/// </summary>
public class GameConfigArt
{
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>The art of the running mode.</summary>
    public static GameConfigArt Current { get; set; } = new();

    /// <summary>A shared material showing a built-in image (by resource path, without extension).</summary>
    public static Material MaterialOfImage(string path)
    {
        if (!Materials.TryGetValue(path, out var m))
        {
            m = Content.AssetUtilCommon.LoadMaterialByImage(path);
            Materials[path] = m;
        }
        return m;
    }

    public virtual Material GetShieldMaterial() => MaterialOfImage("Internal/Common/Images/Game/game_shield");

    public virtual Material GetBoxMaterial(string sprite_name) => MaterialOfImage("AB/Esc/Game/Image/Common/" + sprite_name);

    public virtual Material GetFoodMaterial() => MaterialOfImage(FrameHelper.EscAtlasFolder + "food");

    public virtual Material GetStarMaterial() => MaterialOfImage(FrameHelper.EscAtlasFolder + "Prop");

    public virtual AtlasInfo? GetStarAtlasInfo() => FrameHelper.GetAtlasInfo("Prop");

    public virtual AtlasInfo? GetFoodAtlasInfo(string name) => FrameHelper.GetAtlasInfo(name);
}
