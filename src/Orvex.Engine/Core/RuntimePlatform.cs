/*
 * Names the one platform value, LinuxPlayer, whose numeric value is 0.
 */
namespace Orvex.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
}
