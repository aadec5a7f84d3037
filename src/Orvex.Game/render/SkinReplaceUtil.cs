using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>
/// The one-time move of skin folders unpacked under their URL's MD5 (an older naming) to their archive's folder
/// name; stops for good once a pull has stored the device preference "RES_MOVE".
/// </summary>
public static class SkinReplaceUtil
{
    public const string RES_MOVE = "RES_MOVE";
    private static bool? _isReplace;

    public static bool isReplace => _isReplace ??= PlayerPrefs.GetInt(RES_MOVE, 0) == 1;

    public static string skinPath => SkinCache.GetSkinRoot();

    public static void CheckAndReplace(string? url)
    {
        if (isReplace || string.IsNullOrEmpty(url))
        {
            return;
        }
        try
        {
            var old = Path.Combine(skinPath, SecurityUtil.MD5Encode(url));
            if (!Directory.Exists(old))
            {
                return;
            }
            var name = SkinCacheLoader.GetZipFolderName(url);
            if (name is null)
            {
                return;
            }
            var target = Path.Combine(skinPath, name);
            if (Directory.Exists(target))
            {
                Directory.Delete(old, true);
            }
            else
            {
                Directory.Move(old, target);
                Log.i("SkinReplaceUtil", "skin in replace method");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("SkinReplaceUtil", "skin folder move failed: " + e.Message);
        }
    }

    public static void SetReplaced() => PlayerPrefs.SetInt(RES_MOVE, 1);

    internal static void ResetForTests(bool? value = null) => _isReplace = value;
}
