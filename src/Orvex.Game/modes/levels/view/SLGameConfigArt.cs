using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level's sprite art: food and floater props from the level resource bundle's atlases (the built-in copies
/// while the bundle is not open); the rest as the escape mode draws it.
/// </summary>
public sealed class SLGameConfigArt : GameConfigArt
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasInfo?> atlases = new(StringComparer.Ordinal);

    /// <summary>
    /// The atlas description atlas_folder + name + "_uv" read from the resource bundle; none when it is absent or
    /// malformed (logged).
    /// </summary>
    public AtlasInfo? GetAtlasInfoFromName(string name)
    {
        if (atlases.TryGetValue(name, out AtlasInfo? known))
        {
            return known;
        }
        AtlasInfo? atlas = null;
        string? text = SingleLevelsLoader.LoadRes<TextAsset>(SingleLevelsLoaderConfig.atlas_folder + name + "_uv")?.text;
        if (text != null)
        {
            try
            {
                atlas = XmlUtil.ReadFromString<AtlasInfo>(text);
            }
            catch (XmlRecordException e)
            {
                Log.e("SLGameConfigArt", name + ": " + e.Message);
            }
        }
        atlases[name] = atlas;
        return atlas;
    }

    /// <summary>A material with the default sprite shader showing the resource bundle's texture at the path.</summary>
    public Material LoadGameMaterialByImage(string path)
    {
        if (!materials.TryGetValue(path, out Material? m))
        {
            m = new Material(Shader.Find("Sprites/Default")) { mainTexture = SingleLevelsLoader.LoadRes<Texture2D>(path), name = path };
            materials[path] = m;
        }
        return m;
    }

    public override Material GetFoodMaterial() => LoadGameMaterialByImage(SingleLevelsLoaderConfig.atlas_food_image);

    public override Material GetStarMaterial() => LoadGameMaterialByImage(SingleLevelsLoaderConfig.atlas_prop_image);

    public override AtlasInfo? GetStarAtlasInfo() => GetAtlasInfoFromName(SingleLevelsLoaderConfig.atlas_prop_xml);

    public override AtlasInfo? GetFoodAtlasInfo(string name) => GetAtlasInfoFromName(SingleLevelsLoaderConfig.atlas_food_xml);
}
