namespace Orvex.Game.Protocol;

public sealed partial class RqAction2
{
    /// <summary>The input of one emitter tick.</summary>
    public static RqAction2 Create(int actionNo, int playerUid, int playerSid, bool speedUp, int direction, int ackActionNo) => new()
    {
        ActionNo = actionNo,
        PlayerUid = playerUid,
        PlayerSid = playerSid,
        Movement = InputPacking.PackMovement(speedUp, direction),
        AckActionNo = ackActionNo,
    };
}

public sealed partial class rqhistoryFrame2
{
    /// <summary>A history request from <paramref name="startActionNo"/>; the snapshot flag is present and false, no pid.</summary>
    public static rqhistoryFrame2 Create(int startActionNo) => new()
    {
        StartActionNo = startActionNo,
        SnapshotNeeded = false,
    };
}

public sealed partial class RqChecksum
{
    /// <summary>The report of a turn: the generator's draw count through single precision; the pid stays 0.</summary>
    public static RqChecksum Create(int actionNo, long drawCount) => new()
    {
        ActionNo = actionNo,
        Checksum = ChecksumValue(drawCount),
    };

    /// <summary>A draw count converted to single precision and then to double: exact up to 2^24.</summary>
    public static double ChecksumValue(long drawCount) => (float)drawCount;

    /// <summary>Whether turn <paramref name="turn"/>, once applied, is reported: 100, 200, 300 and so on.</summary>
    public static bool IsReportedTurn(int turn) => turn > 0 && turn % 100 == 0;
}
