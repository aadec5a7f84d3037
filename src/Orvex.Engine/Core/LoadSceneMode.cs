/*
 * Names the one load mode, which SceneManager passes to its sceneLoaded handlers.
 */
namespace Orvex.Engine;

public enum LoadSceneMode
{
    Single,
}
