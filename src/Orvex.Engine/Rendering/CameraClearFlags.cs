/*
 * Lists the choices for Camera.clearFlags; zero, the enum's default value, has no name.
 */
namespace Orvex.Engine;

public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
