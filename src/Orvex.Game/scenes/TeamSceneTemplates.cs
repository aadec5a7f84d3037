using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Game.Scenes;

/// <summary>
/// The common objects of the team battle assembly ("MapTheme", "GameNickLayer"). The battle view draws the map's
/// theme and the nicknames itself, so their templates are the empty objects that keep those places in the assembly.
/// </summary>
public static class TeamSceneTemplates
{
    public static void EnsureRegistered()
    {
        foreach (var name in GameUtil.gameCommonComponents)
        {
            var path = GameUtil.InternalCommonPrefabs + name;
            if (!Templates.Has(path))
            {
                Templates.Register(path, () => new GameObject(name));
            }
        }
    }
}
