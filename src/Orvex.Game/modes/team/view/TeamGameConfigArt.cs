using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The world art of team battles (the three variants and the melee tutorial): the shield bubble and the food atlas
/// in the client's colour theme, from the built-in common images; the rest as the escape mode draws it.
/// </summary>
public sealed class TeamGameConfigArt : GameConfigArt
{
    private readonly GameTheme _theme;
    private AtlasInfo? _foodAtlas;
    private bool _foodAtlasRead;

    public TeamGameConfigArt(GameTheme theme) => _theme = theme;

    public override Material GetShieldMaterial() => MaterialOfImage(ThemeStyle.GetProtectRes(_theme));

    public override Material GetFoodMaterial() => MaterialOfImage(ThemeStyle.GetFoodAtlasRes(_theme));

    /// <summary>The theme's food atlas whatever the name (every food of team battles shares it); none when it does not read.</summary>
    public override AtlasInfo? GetFoodAtlasInfo(string name)
    {
        if (!_foodAtlasRead)
        {
            _foodAtlasRead = true;
            string path = ThemeStyle.GetFoodAtlasXmlPath(_theme);
            _foodAtlas = AssetUtilBase.ReadAtlas<AtlasInfo>(AssetUtilCommon.LoadRes<TextAsset>(path), path);
        }
        return _foodAtlas;
    }

    /// <summary>Makes the team art of the theme the one the next battle view draws with; returns the art it replaced.</summary>
    public static GameConfigArt Use(GameTheme theme)
    {
        GameConfigArt before = Current;
        Current = new TeamGameConfigArt(theme);
        return before;
    }
}
