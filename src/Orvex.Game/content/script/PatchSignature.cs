using System.Security.Cryptography;
using System.Text;

namespace Orvex.Game.Content.Script;

/// <summary>
/// The detached signature a patch text carries on its first line: "--sig:" and the base64 of an ECDSA signature
/// (SHA-256, IEEE P1363 form) over the UTF-8 bytes of the rest of the text after that line. The public key that
/// checks it is a setting (base64 SubjectPublicKeyInfo, or PEM); without a key nothing passes.
/// </summary>
public static class PatchSignature
{
    public const string Prefix = "--sig:";

    private static ECDsa? s_key;

    /// <summary>Sets the public key; null or empty removes it. Throws <see cref="FormatException"/> when it does not read.</summary>
    public static void SetPublicKey(string? key)
    {
        s_key?.Dispose();
        s_key = string.IsNullOrWhiteSpace(key) ? null : ParseKey(key);
    }

    /// <summary>Whether <paramref name="key"/> reads as an EC public key.</summary>
    public static bool IsKey(string key)
    {
        try
        {
            ParseKey(key).Dispose();
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Checks the text's signature; on success <paramref name="body"/> is the patch without its signature line.
    /// <paramref name="reason"/> says why a text is refused.
    /// </summary>
    public static bool Verify(string text, out string body, out string reason)
    {
        body = "";
        var key = s_key;
        if (key == null)
        {
            reason = "no patch key is set";
            return false;
        }
        if (!text.StartsWith(Prefix, StringComparison.Ordinal))
        {
            reason = "the patch carries no signature";
            return false;
        }
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        var sigText = (end < 0 ? text[Prefix.Length..] : text[Prefix.Length..end]).Trim();
        var sig = new byte[sigText.Length];
        if (!Convert.TryFromBase64String(sigText, sig, out var sigLength))
        {
            reason = "the signature does not read";
            return false;
        }
        var rest = end < 0 ? "" : text[(end + 1)..];
        if (!key.VerifyData(Encoding.UTF8.GetBytes(rest), sig.AsSpan(0, sigLength), HashAlgorithmName.SHA256))
        {
            reason = "the signature does not match";
            return false;
        }
        body = rest;
        reason = "";
        return true;
    }

    /// <summary>The signature line for <paramref name="body"/>, made with a private key (the release tool and the tests).</summary>
    public static string Sign(string body, ECDsa privateKey) =>
        Prefix + Convert.ToBase64String(privateKey.SignData(Encoding.UTF8.GetBytes(body), HashAlgorithmName.SHA256)) + "\n" + body;

    private static ECDsa ParseKey(string key)
    {
        var ecdsa = ECDsa.Create();
        try
        {
            if (key.Contains("-----BEGIN", StringComparison.Ordinal))
            {
                ecdsa.ImportFromPem(key);
            }
            else
            {
                ecdsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(key.Trim()), out _);
            }
            return ecdsa;
        }
        catch (Exception ex) when (ex is CryptographicException or ArgumentException or FormatException)
        {
            ecdsa.Dispose();
            throw new FormatException("the patch key is not an EC public key: " + ex.Message, ex);
        }
    }
}
