namespace Orvex.Game.Battle.Elements;

// The battle statics follow the map size.
public static partial class MapConfig
{
    static partial void UpdateStaticInfoSize() => StaticInfo.UpdateSize();
}
