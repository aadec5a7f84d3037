namespace Orvex.Game.Protocol;

/// <summary>
/// The bit stream of one relayed turn (<see cref="frameCommand2.Frame"/>), most significant bit of each byte
/// first: 17 bits of turn number, then per player slot 9 bits of direction and 1 bit of speed-up flag.
/// </summary>
public static class TurnFrame
{
    public const int TurnBits = 17;
    public const int SlotBits = 10;
    public const int MaxTurn = (1 << TurnBits) - 1;

    /// <summary>The direction of a slot whose input did not reach the relay for the turn.</summary>
    public const int InvalidDegree = 511;

    /// <summary>The slots a frame of <paramref name="byteCount"/> bytes holds; 0 for a frame too short to hold a turn number.</summary>
    public static int SlotCount(int byteCount) => byteCount < 3 ? 0 : (8 * byteCount - TurnBits) / SlotBits;

    /// <summary>The bytes a frame of <paramref name="slots"/> slots takes.</summary>
    public static int ByteCount(int slots) => (TurnBits + SlotBits * slots + 7) / 8;

    /// <summary>Reads the turn number; false for a frame shorter than 3 bytes, which cannot be read.</summary>
    public static bool TryReadTurn(ReadOnlySpan<byte> frame, out int turn)
    {
        if (frame.Length < 3)
        {
            turn = 0;
            return false;
        }
        turn = frame[0] * 512 + frame[1] * 2 + (frame[2] >> 7);
        return true;
    }

    /// <summary>Reads slot <paramref name="slot"/> (counted from 1, at most <see cref="SlotCount"/>).</summary>
    public static void ReadSlot(ReadOnlySpan<byte> frame, int slot, out int direction, out bool speedUp)
    {
        if (slot < 1 || slot > SlotCount(frame.Length))
        {
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "the frame holds " + SlotCount(frame.Length) + " slots");
        }
        var bit = TurnBits + (slot - 1) * SlotBits;
        var bits = ReadBits(frame, bit, SlotBits);
        direction = bits >> 1;
        speedUp = (bits & 1) != 0;
    }

    /// <summary>
    /// Writes a frame of turn <paramref name="turn"/> with one slot per direction; the bits after the last
    /// slot are zero. Returns the bytes written.
    /// </summary>
    public static int Write(int turn, ReadOnlySpan<int> directions, ReadOnlySpan<bool> speedUps, Span<byte> destination)
    {
        if ((uint)turn > MaxTurn)
        {
            throw new ArgumentOutOfRangeException(nameof(turn), turn, "a turn number takes 17 bits");
        }
        if (speedUps.Length != directions.Length)
        {
            throw new ArgumentException("one speed-up flag per direction is needed", nameof(speedUps));
        }
        var length = ByteCount(directions.Length);
        if (destination.Length < length)
        {
            throw new ArgumentException("the destination holds fewer than " + length + " bytes", nameof(destination));
        }
        var frame = destination[..length];
        frame.Clear();
        WriteBits(frame, 0, TurnBits, turn);
        for (var i = 0; i < directions.Length; i++)
        {
            WriteBits(frame, TurnBits + i * SlotBits, SlotBits, ((directions[i] & 511) << 1) | (speedUps[i] ? 1 : 0));
        }
        return length;
    }

    private static int ReadBits(ReadOnlySpan<byte> data, int bit, int count)
    {
        var value = 0;
        for (var i = 0; i < count; i++, bit++)
        {
            value = (value << 1) | ((data[bit >> 3] >> (7 - (bit & 7))) & 1);
        }
        return value;
    }

    private static void WriteBits(Span<byte> data, int bit, int count, int value)
    {
        for (var i = count - 1; i >= 0; i--, bit++)
        {
            if (((value >> i) & 1) != 0)
            {
                data[bit >> 3] |= (byte)(0x80 >> (bit & 7));
            }
        }
    }
}
