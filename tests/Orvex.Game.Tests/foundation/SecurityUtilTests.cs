/*
 * Pins the digest helpers to published vectors and the AES wrapper to round trips. AesEncrypt
 * turns text into base64 cipher text and AesDecrypt reverses it, both throwing on a malformed key
 * or vector; the Try forms report such failures as false with a null result.
 */
using System.Security.Cryptography;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

public sealed class SecurityUtilTests
{
    /// <summary>
    /// Sixteen ASCII characters make the 16 bytes of an AES-128 key; the vector below is likewise
    /// one block long.
    /// </summary>
    private const string Key16 = "0123456789abcdef";
    private const string Iv16 = "fedcba9876543210";

    [Fact]
    public void DigestsMatchTheStandardVectorsInLowerCaseAndBase64()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", SecurityUtil.MD5Encode(""));
        Assert.Equal("9e107d9d372bb6826bd81d3542a419d6", SecurityUtil.MD5Encode("The quick brown fox jumps over the lazy dog"));
        Assert.Equal("3nybhbi3iqa8ino29wqQcBydtNk=", SecurityUtil.HMACSHA1("key", "The quick brown fox jumps over the lazy dog"));
        Assert.Equal("97yD9DBThCSxMpjmqm+xQ+9NWaFJRhdZl0edvC0aPNg=", SecurityUtil.HMACSHA256("key", "The quick brown fox jumps over the lazy dog"));
        Assert.NotEqual("9E107D9D372BB6826BD81D3542A419D6", SecurityUtil.MD5Encode("The quick brown fox jumps over the lazy dog"));
    }

    [Fact]
    public void FileDigestIsEmptyForMissingOrEmptyFiles()
    {
        using var dir = new TempFolder();
        Assert.Equal("", SecurityUtil.MD5File(dir.File("missing")));
        File.WriteAllBytes(dir.File("empty"), []);
        // An empty file gives an empty string, unlike MD5Encode, which returns a real digest for
        // empty text.
        Assert.Equal("", SecurityUtil.MD5File(dir.File("empty")));
        File.WriteAllText(dir.File("fox"), "The quick brown fox jumps over the lazy dog");
        Assert.Equal("9e107d9d372bb6826bd81d3542a419d6", SecurityUtil.MD5File(dir.File("fox")));
    }

    /// <summary>
    /// Padding is added even to whole blocks: 16 bytes grow to 32 (44 base64 characters), 15 to 16
    /// (24). The third text has 6 characters of 3 UTF-8 bytes plus 13 ASCII ones, 31 bytes, and so
    /// fits in 32.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef", 44)]
    [InlineData("0123456789abcde", 24)]
    [InlineData("单机关卡成绩{\"score\":120}", 44)]
    public void AesRoundTripsAndPadsToWholeBlocks(string text, int base64Length)
    {
        var cipher = AesUtil.AesEncrypt(text, Key16, Iv16);
        Assert.NotNull(cipher);
        Assert.Equal(base64Length, cipher!.Length);
        Assert.Equal(text, AesUtil.AesDecrypt(cipher, Key16, Iv16));
    }

    [Fact]
    public void AesRejectsBadKeysAndGivesNoneForEmptyTexts()
    {
        Assert.Null(AesUtil.AesEncrypt("", Key16, Iv16));
        Assert.Null(AesUtil.AesEncrypt(null, Key16, Iv16));
        Assert.Null(AesUtil.AesDecrypt("", Key16, Iv16));
        Assert.ThrowsAny<CryptographicException>(() => AesUtil.AesEncrypt("x", "short", Iv16));
        Assert.ThrowsAny<CryptographicException>(() => AesUtil.AesEncrypt("x", Key16, "short"));
        Assert.Throws<FormatException>(() => AesUtil.AesDecrypt("not base64!", Key16, Iv16));
        var cipher = AesUtil.AesEncrypt("hello", Key16, Iv16)!;
        // The wrong key garbles the text and the padding check fails; the inputs are fixed, so the
        // outcome is the same on each run.
        Assert.ThrowsAny<CryptographicException>(() => AesUtil.AesDecrypt(cipher, "fedcba9876543210", Iv16));
    }

    [Theory]
    [InlineData("short", "0123456789abcdef", null)]
    [InlineData(null, "0123456789abcdef", null)]
    [InlineData("0123456789abcdef", "short", null)]
    [InlineData("0123456789abcdef", "0123456789abcdef", "not base64!")]
    [InlineData("0123456789abcdef", "0123456789abcdef", "AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("fedcba9876543210", "0123456789abcdef", "cipher")]
    public void TheTryFormsFailWithoutThrowingOnBadServerValues(string? key, string iv, string? cipher)
    {
        // Attribute arguments must be constants, so this row's marker is swapped here for real
        // cipher text made with Key16, then opened with another key.
        if (cipher == "cipher")
        {
            cipher = AesUtil.AesEncrypt("hello", Key16, Iv16);
        }
        Assert.False(AesUtil.TryAesDecrypt(cipher ?? "aGVsbG8=", key, iv, out var plain));
        Assert.Null(plain);
        // Encryption is tried only for the rows whose key or vector is bad; in the others both
        // have a valid length and it would succeed.
        if (cipher is null)
        {
            Assert.False(AesUtil.TryAesEncrypt("x", key, iv, out var sealedText));
            Assert.Null(sealedText);
        }
    }

    [Fact]
    public void TheTryFormsRoundTrip()
    {
        Assert.True(AesUtil.TryAesEncrypt("你好", Key16, Iv16, out var cipher));
        Assert.True(AesUtil.TryAesDecrypt(cipher, Key16, Iv16, out var plain));
        Assert.Equal("你好", plain);
        // Empty input counts as success with a null result, so true alone does not promise text.
        Assert.True(AesUtil.TryAesDecrypt("", Key16, Iv16, out plain));
        Assert.Null(plain);
    }
}
