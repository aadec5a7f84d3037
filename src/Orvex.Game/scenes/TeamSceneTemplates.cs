using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Team.Hud;

namespace Orvex.Game.Scenes;

/// <summary>
/// The common objects of the team battle assembly ("MapTheme", "GameNickLayer"). The battle view draws the map's
/// theme itself, so its template is an empty object that keeps its place in the assembly; the nickname layer holds
/// the attribute-prop banners and eyes (the nicknames are drawn with the snakes).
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
                Templates.Register(path, name == SCGameNickLayer.Name ? SCGameNickLayer.Build : (Func<GameObject>)(() => new GameObject(name)));
            }
        }
    }
}
