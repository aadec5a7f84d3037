using System.Security.Cryptography;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>MD5 of a text or a file, HMAC-SHA1 and HMAC-SHA256 of a text, with fixed UTF-8 encodings.</summary>
public static class SecurityUtil
{
    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string MD5Encode(string content) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(content)));

    /// <summary>HMAC-SHA1 keyed with the key's UTF-8 bytes over the content's, as Base64.</summary>
    public static string HMACSHA1(string key, string content) =>
        Convert.ToBase64String(System.Security.Cryptography.HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(content)));

    /// <summary>HMAC-SHA256 keyed with the key's UTF-8 bytes over the content's, as Base64.</summary>
    public static string HMACSHA256(string key, string content) =>
        Convert.ToBase64String(System.Security.Cryptography.HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(content)));

    /// <summary>MD5 of the file's content as 32 lower-case hex digits; "" for a missing or empty file or a read failure.</summary>
    public static string MD5File(string path)
    {
        if (!FileUtil.IsExit(path))
        {
            return "";
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine(ex.ToString());
            return "";
        }
    }
}
