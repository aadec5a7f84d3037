using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// Decodes one relayed turn (<see cref="frameCommand2"/>) into a pooled <see cref="FrameAction"/>: the bit stream of
/// turn number and slot inputs, then the command JSON. Runs on whatever thread delivered the message.
/// </summary>
public static class FrameActionHelper
{
    private const string TAG = "FrameActionHelper";

    /// <summary>The keys of the command object, in the order they are read.</summary>
    private static readonly string[] KeyOrder = ["1", "4", "2", "3", "5", "6", "7", "8", "9", "10"];

    /// <summary>The whole decoding of one record; never fails (a broken bit stream gives the empty frame).</summary>
    public static FrameAction parseFrameAction(frameCommand2 record) => parseFrameAction(record.Frame, record.Command);

    /// <summary>The same from the record's two fields.</summary>
    public static FrameAction parseFrameAction(ReadOnlySpan<byte> frameBytes, string? commandText)
    {
        FrameAction frame = FrameActionPool.Instance.Pop();
        if (!parseActionInfo2(frame, frameBytes, out string? error))
        {
            Log.i(TAG, "parseFrameAction error = " + error);
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "parseFrameAction error = " + error);
            }
            frame.Clear();
            return frame;
        }
        parseCommand(frame, commandText);
        return frame;
    }

    /// <summary>Fills the turn number and the slot inputs; false (frame untouched) for a stream of fewer than 3 bytes.</summary>
    public static bool parseActionInfo2(FrameAction frame, ReadOnlySpan<byte> bytes, out string? error)
    {
        if (bytes.Length < 3)
        {
            error = "frame of " + bytes.Length + " bytes holds no turn number";
            return false;
        }
        error = null;
        frame.turnNum = (bytes[0] << 9) | (bytes[1] << 1) | getUpN(bytes[2], 1);
        int n = (8 * bytes.Length - TurnFrame.TurnBits) / TurnFrame.SlotBits;
        if (n > frame.actionArray.Length)
        {
            frame.actionArray = new int[n];
            frame.speedArray = new int[n];
        }
        int[] actions = frame.actionArray;
        int[] speeds = frame.speedArray;
        int bit = TurnFrame.TurnBits;
        for (int k = 0; k < n; k++)
        {
            int v = ReadBits(bytes, bit, TurnFrame.SlotBits);
            actions[k] = v >> 1;
            speeds[k] = v & 1;
            bit += TurnFrame.SlotBits;
        }
        return true;
    }

    /// <summary>Reads <paramref name="count"/> bits (at most 24) from bit position <paramref name="bit"/>, most significant first.</summary>
    private static int ReadBits(ReadOnlySpan<byte> bytes, int bit, int count)
    {
        int index = bit >> 3;
        int offset = bit & 7;
        int word = bytes[index] << 16;
        if (index + 1 < bytes.Length)
        {
            word |= bytes[index + 1] << 8;
        }
        if (index + 2 < bytes.Length)
        {
            word |= bytes[index + 2];
        }
        return (word >> (24 - offset - count)) & ((1 << count) - 1);
    }

    /// <summary>The top n bits of a byte.</summary>
    public static int getUpN(int b, int n) => (b & 0xFF) >> (8 - n);

    /// <summary>The low n bits of a byte; the byte itself for 8 and more.</summary>
    public static int getLowerN(int b, int n) => n >= 8 ? b : b & ((1 << n) - 1);

    /// <summary>Bit p − 1 counted from the least significant bit (p from 1 to 8).</summary>
    public static int getPosition(int b, int p) => (b >> (p - 1)) & 1;

    /// <summary>
    /// Fills the command text and fields. An error inside the JSON stops the decoding where it occurred: the fields
    /// filled before it stay, later keys are not read, and the bit-stream part stays valid.
    /// </summary>
    public static void parseCommand(FrameAction frame, string? text)
    {
        frame.command = text ?? "";
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the command is not a JSON object");
            }
            foreach (string key in KeyOrder)
            {
                ReadKey(frame, root, key);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.i(TAG, "parseCommand error = " + ex.Message);
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "parseCommand error = " + ex.Message + " command = " + text);
            }
        }
    }

    private static void ReadKey(FrameAction frame, JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out JsonElement value) || value.ValueKind != JsonValueKind.Array)
        {
            return;
        }
        switch (key)
        {
            case "1":
                frame.reviveIndexArray = ReadIntArray(value);
                break;
            case "4":
                {
                    int count = value.GetArrayLength();
                    var slots = new int[count];
                    var lengths = new int[count];
                    int i = 0;
                    foreach (JsonElement e in value.EnumerateArray())
                    {
                        slots[i] = e.GetProperty("num").GetInt32();
                        lengths[i] = e.GetProperty("l").GetInt32();
                        i++;
                    }
                    frame.reviveIndexArray = slots;
                    frame.reviveLengthArray = lengths;
                    break;
                }
            case "2":
                frame.joinArray = ReadJoins(value);
                break;
            case "3":
                frame.exitArray = ParseCommandNumData(root, key);
                break;
            case "5":
                frame.shieldIndexArray = ParseCommandNumData(root, key);
                break;
            case "6":
                frame.shotIndexArray = ParseCommandNumData(root, key);
                break;
            case "7":
                frame.bombIndexArray = ParseCommandNumData(root, key);
                break;
            case "8":
                frame.attrIndexArray = ParseCommandNumData(root, key);
                break;
            case "9":
                frame.audioCmds = ParseAudioCmdData(root, key);
                break;
            case "10":
                frame.pushScoreIndexArray = ParseCmdParamData(root, key);
                break;
        }
    }

    private static int[] ReadIntArray(JsonElement array)
    {
        var result = new int[array.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in array.EnumerateArray())
        {
            result[i++] = e.GetInt32();
        }
        return result;
    }

    /// <summary>The "num" members of the elements under a key; none when the key is absent or not an array.</summary>
    public static int[]? ParseCommandNumData(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out JsonElement value) || value.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var result = new int[value.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in value.EnumerateArray())
        {
            result[i++] = e.GetProperty("num").GetInt32();
        }
        return result;
    }

    /// <summary>The voice commands under a key: "num" and "e" of each element.</summary>
    public static AudioCmd[]? ParseAudioCmdData(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out JsonElement value) || value.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var result = new AudioCmd[value.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in value.EnumerateArray())
        {
            result[i++] = new AudioCmd(e.GetProperty("num").GetInt32(), e.GetProperty("e").GetInt32());
        }
        return result;
    }

    /// <summary>The commands with a parameter under a key: "num" and "p" of each element.</summary>
    public static CmdParam[]? ParseCmdParamData(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out JsonElement value) || value.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var result = new CmdParam[value.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in value.EnumerateArray())
        {
            result[i++] = new CmdParam(e.GetProperty("num").GetInt32(), e.GetProperty("p").GetInt32());
        }
        return result;
    }

    /// <summary>
    /// A relay turn push (on the delivering thread): its turns decoded into pooled frames, handed to the main thread as
    /// "push_actions".
    /// </summary>
    public static void OnPushActions2(PuAction2 pu)
    {
        List<FrameAction> list = FrameActionPool.Instance.PopActions();
        foreach (frameCommand2 record in pu.FrameCommandLists)
        {
            list.Add(parseFrameAction(record));
        }
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile("PacketHandler", "pu_action2 count = " + pu.FrameCommandLists.Count + " parse count = " + list.Count);
        }
        NetRuntime.Broadcast(EventType.EventPushActions, list);
    }

    /// <summary>A history reply (on the delivering thread): a successful one's turns go to the main thread as pooled frames.</summary>
    public static void OnHistoryFrames2(rshistoryFrame2 rs)
    {
        if (rs.Code != NetCode.ResponseSuccess)
        {
            return;
        }
        List<FrameAction> list = FrameActionPool.Instance.PopActions();
        foreach (frameCommand2 record in rs.FrameCommandLists)
        {
            list.Add(parseFrameAction(record));
        }
        var info = new HistoryFrameInfo { snapNum = rs.ActionNo, actions = list, snapshot = rs.Snapshot };
        NetRuntime.Broadcast(EventType.EventRsHistoryFrame, info);
    }

    private static List<JoinInfo> ReadJoins(JsonElement array)
    {
        var joins = new List<JoinInfo>(array.GetArrayLength());
        foreach (JsonElement e in array.EnumerateArray())
        {
            var join = new JoinGamerInfo { num = e.GetProperty("num").GetInt32() };
            JsonElement ua = e.GetProperty("ua");
            join.uid = ua.GetProperty("uid").GetString() ?? throw new InvalidOperationException("uid is null");
            join.SkinId = ua.GetProperty("skin_id").GetInt32();
            if (ua.TryGetProperty("skin_id_list", out JsonElement skins))
            {
                join.setSkinIds(skins);
            }
            if (ua.TryGetProperty("team_id", out JsonElement team))
            {
                join.team_id = team.GetInt32();
            }
            if (ua.TryGetProperty("kill_effect", out JsonElement kill))
            {
                join.kill_effect_id = kill.GetInt32();
            }
            if (ua.TryGetProperty("prop_id", out JsonElement prop))
            {
                join.attrPropId = prop.GetInt32();
            }
            join.showValue = parseShowValue(ua);
            Log.i(TAG, "team_id = " + join.team_id + " show_value = " + JsonSerializer.Serialize(join.showValue));
            joins.Add(join);
        }
        return joins;
    }

    /// <summary>
    /// The bonuses of a player object: its "show_skill" member is a text holding a JSON object. Absent, null or
    /// unreadable gives an empty record.
    /// </summary>
    public static ShowValue parseShowValue(JsonElement ua)
    {
        if (!ua.TryGetProperty("show_skill", out JsonElement skill) || skill.ValueKind != JsonValueKind.String)
        {
            if (ua.TryGetProperty("show_skill", out JsonElement other) && other.ValueKind != JsonValueKind.Null)
            {
                Console.WriteLine("parseShowValue error = show_skill is not a text");
            }
            return new ShowValue();
        }
        return ShowValue.Parse(skill.GetString());
    }
}
