using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>Text conversions and comparison.</summary>
public static partial class StringUtil
{
    /// <summary>
    /// The text re-read as UTF-8 from the bytes of the platform's default encoding (unchanged where that default is
    /// UTF-8, as it is here); an absent or empty text is returned as it is.
    /// </summary>
    public static string? CovertToUTF8(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            return content;
        }
        return Encoding.UTF8.GetString(Encoding.Default.GetBytes(content));
    }

    /// <summary>The bytes decoded as UTF-8; "" for absent bytes.</summary>
    public static string CovertToUTF8(byte[]? data)
    {
        return data == null ? string.Empty : Encoding.UTF8.GetString(data);
    }

    /// <summary>
    /// The platform's clipboard writer. The windowed back end installs it at start; headless runs have none.
    /// </summary>
    public static Action<string>? ClipboardWriter;

    /// <summary>
    /// Puts the text on the system clipboard (an absent text as ""). Without a platform clipboard nothing is copied
    /// and a warning is logged; a failing clipboard is logged, never thrown to the caller.
    /// </summary>
    public static void CopyToClipboard(string? content)
    {
        var writer = ClipboardWriter;
        if (writer == null)
        {
            Log.w("StringUtil", "no system clipboard: text not copied");
            return;
        }
        try
        {
            writer(content ?? string.Empty);
        }
        catch (Exception e)
        {
            Log.e("StringUtil", "clipboard write failed: " + e.Message);
        }
    }

    /// <summary>Exact equality of two non-empty texts; otherwise true exactly when both are absent or empty.</summary>
    public static bool Equals(string? str1, string? str2)
    {
        var empty1 = string.IsNullOrEmpty(str1);
        var empty2 = string.IsNullOrEmpty(str2);
        if (!empty1 && !empty2)
        {
            return string.Equals(str1, str2, StringComparison.Ordinal);
        }
        return empty1 && empty2;
    }
}
