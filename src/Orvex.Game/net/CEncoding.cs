namespace Orvex.Game.Net;

/// <summary>Static byte helpers: hexadecimal text, bit strings, a repeating-key XOR codec and a 16-bit checksum.</summary>
public static class CEncoding
{
    private static readonly char[] digits = "0123456789abcdef".ToCharArray();

    /// <summary>Lower-case hex of the first <paramref name="size"/> bytes (the whole array when size is out of range); null for none.</summary>
    public static string? BytesToHex(byte[]? bytes, int size)
    {
        if (bytes == null || bytes.Length == 0)
        {
            return null;
        }
        int count = size >= 1 && size <= bytes.Length ? size : bytes.Length;
        return string.Create(count * 2, (bytes, count), static (span, state) =>
        {
            for (int i = 0; i < state.count; i++)
            {
                byte b = state.bytes[i];
                span[i * 2] = digits[b >> 4];
                span[(i * 2) + 1] = digits[b & 0x0F];
            }
        });
    }

    public static byte[] HexToBytes(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if ((s.Length & 1) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(s), "hex text of odd length");
        }
        var result = new byte[s.Length / 2];
        for (int k = 0; k < result.Length; k++)
        {
            result[k] = (byte)((CharToValue(s[2 * k]) * 16) + CharToValue(s[(2 * k) + 1]));
        }
        return result;
    }

    public static byte CharToValue(char ch) => ch switch
    {
        >= '0' and <= '9' => (byte)(ch - '0'),
        >= 'a' and <= 'f' => (byte)(ch - 'a' + 10),
        >= 'A' and <= 'F' => (byte)(ch - 'A' + 10),
        _ => 0,
    };

    public static string Number2BinString(ulong value, int bitCnt)
    {
        if (bitCnt <= 0)
        {
            return string.Empty;
        }
        bitCnt = Math.Min(bitCnt, 64);
        var chars = new char[bitCnt];
        for (int i = 0; i < bitCnt; i++)
        {
            int bit = bitCnt - 1 - i;
            chars[i] = ((value >> bit) & 1UL) != 0 ? '1' : '0';
        }
        return new string(chars);
    }

    public static string Number2BinString(long value, int bitCnt) => Number2BinString(unchecked((ulong)value), bitCnt);

    /// <summary>XORs bytes begin..begin+len-1 in place with the key (restarting at begin); returns begin+len, or -1 on bad arguments.</summary>
    public static int XORCodec(byte[]? buffer, int begin, int len, byte[]? key)
    {
        if (buffer == null || key == null || key.Length == 0 || begin < 0 || (long)begin + len > buffer.Length)
        {
            return -1;
        }
        if (len <= 0)
        {
            return begin;
        }
        for (int i = 0; i < len; i++)
        {
            buffer[begin + i] ^= key[i % key.Length];
        }
        return begin + len;
    }

    /// <summary>outBytes[i] = inBytes[i] XOR key; returns the length of inBytes, or -1 on bad arguments.</summary>
    public static int XORCodec(byte[]? inBytes, byte[]? outBytes, byte[]? keyBytes)
    {
        if (inBytes == null || outBytes == null || keyBytes == null || keyBytes.Length == 0 || outBytes.Length < inBytes.Length)
        {
            return -1;
        }
        for (int i = 0; i < inBytes.Length; i++)
        {
            outBytes[i] = (byte)(inBytes[i] ^ keyBytes[i % keyBytes.Length]);
        }
        return inBytes.Length;
    }

    /// <summary>The one's-complement sum of little-endian 16-bit words of the first size bytes (RFC 1071 over LE words).</summary>
    public static ushort CheckSum(byte[] buffer, int size)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (size <= 0)
        {
            return 0xFFFF;
        }
        size = Math.Min(size, buffer.Length);
        long sum = 0;
        int i = 0;
        for (; i + 1 < size; i += 2)
        {
            sum += buffer[i] | (buffer[i + 1] << 8);
        }
        if (i < size)
        {
            sum += buffer[i];
        }
        while ((sum >> 16) != 0)
        {
            sum = (sum & 0xFFFF) + (sum >> 16);
        }
        return (ushort)~sum;
    }
}
