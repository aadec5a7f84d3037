/*
 * Defines combinable single-bit options and two preset unions of them.
 */
namespace Orvex.Engine;

[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSaveInEditor = 4,
    NotEditable = 8,
    DontSaveInBuild = 16,
    DontUnloadUnusedAsset = 32,
    /// <summary>
    /// 4 + 16 + 32.
    /// </summary>
    DontSave = 52,
    /// <summary>
    /// DontSave plus 1 and 8; bit 2 stays clear.
    /// </summary>
    HideAndDontSave = 61,
}
