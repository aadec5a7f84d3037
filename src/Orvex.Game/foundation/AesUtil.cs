using System.Security.Cryptography;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>
/// AES in CBC mode with PKCS #7 padding over UTF-8 texts, Base64 outside. The key (16, 24 or 32 bytes) and the
/// 16-byte vector are the caller's, taken from its settings; they are never logged here.
/// </summary>
public static class AesUtil
{
    public static string? AesEncrypt(string? str, string key, string initVector)
    {
        if (string.IsNullOrEmpty(str))
        {
            return null;
        }
        using var aes = Create(key, initVector);
        var plain = Encoding.UTF8.GetBytes(str);
        return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7));
    }

    public static string? AesDecrypt(string? str, string key, string initVector)
    {
        if (string.IsNullOrEmpty(str))
        {
            return null;
        }
        using var aes = Create(key, initVector);
        var cipher = Convert.FromBase64String(str);
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>
    /// Encrypts like <see cref="AesEncrypt"/> but never throws: false (and no text) for a key or vector of the
    /// wrong size or a missing one. An empty text gives true and no result.
    /// </summary>
    public static bool TryAesEncrypt(string? str, string? key, string? initVector, out string? result)
    {
        result = null;
        if (key is null || initVector is null)
        {
            return false;
        }
        try
        {
            result = AesEncrypt(str, key, initVector);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    /// <summary>
    /// Decrypts like <see cref="AesDecrypt"/> but never throws, for texts that came from outside: false (and no
    /// text) for a bad key or vector, text that is not Base64, or cipher bytes that do not decrypt. An empty
    /// text gives true and no result.
    /// </summary>
    public static bool TryAesDecrypt(string? str, string? key, string? initVector, out string? result)
    {
        result = null;
        if (key is null || initVector is null)
        {
            return false;
        }
        try
        {
            result = AesDecrypt(str, key, initVector);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            return false;
        }
    }

    private static Aes Create(string key, string initVector)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(initVector);
        var aes = Aes.Create();
        try
        {
            aes.Key = Encoding.UTF8.GetBytes(key);
            var iv = Encoding.UTF8.GetBytes(initVector);
            if (iv.Length != 16)
            {
                throw new CryptographicException("The initialisation vector must be 16 bytes.");
            }
            aes.IV = iv;
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }
}
