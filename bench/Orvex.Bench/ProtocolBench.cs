using System.Buffers;
using BenchmarkDotNet.Attributes;
using Orvex.Game.Protocol;

namespace Orvex.Bench;

/// <summary>
/// The codec on the battle's hot messages: decoding one relayed 20-player turn ("pu_action2") and
/// building and encoding one input ("rq_action2") into a reused buffer; and on the social set's largest
/// records: a full wedding room ("rs_joinWedding"), a 100-player race state ("pu_raceState") and a chat
/// message ("pu_chatMessage", "rq_chatMessage").
/// </summary>
[MemoryDiagnoser]
public class ProtocolBench
{
    private byte[] turnBody = [];
    private byte[] turnWithCommandBody = [];
    private readonly ArrayBufferWriter<byte> output = new(64);
    private readonly ArrayBufferWriter<byte> socialOutput = new(4096);
    private rsjoinWedding wedding = new();
    private puraceState race = new();
    private rqchatMessage chat = new();
    private byte[] weddingBody = [];
    private byte[] raceBody = [];
    private byte[] chatBody = [];
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        ProtoCodec.Prepare();
        var directions = new int[20];
        var speedUps = new bool[20];
        for (var i = 0; i < 20; i++)
        {
            directions[i] = i * 17 % 360;
            speedUps[i] = i % 2 == 0;
        }
        var frame = new byte[TurnFrame.ByteCount(20)];
        TurnFrame.Write(1234, directions, speedUps, frame);

        var push = new PuAction2();
        push.FrameCommandLists.Add(new frameCommand2 { Frame = frame, Command = "" });
        turnBody = ProtoCodec.Serialize(push)!;

        var withCommand = new PuAction2();
        withCommand.FrameCommandLists.Add(new frameCommand2 { Frame = frame, Command = "{\"5\":[{\"num\":3}],\"9\":[{\"num\":7,\"e\":1}]}" });
        turnWithCommandBody = ProtoCodec.Serialize(withCommand)!;

        var room = new weddingState
        {
            State = 2, Husband = "user-100001", Wife = "user-100002", Count = 120, GuestLimit = 200, StartTime = 1735300000,
            FinishTime = 1735303600, StateStartTime = 1735300600, RedPacketId = "rp-0000000042", RewardNum = 88, RingId = 3,
            Config = new weddingConfig { WeddingId = 42, JoinState = 1, ChatState = 1, SeatState = 2, ChatBan = 0, Bgm = 5 },
        };
        for (var i = 0; i < 20; i++)
        {
            room.Seats.Add(new weddingSeat { State = i % 3, Uid = "user-" + (200000 + i) });
        }
        for (var i = 0; i < 100; i++)
        {
            room.ReadyUids.Add("user-" + (300000 + i));
        }
        wedding = new rsjoinWedding { Pid = 7, Code = 200, Desc = "", State = room };
        weddingBody = ProtoCodec.Serialize(wedding)!;

        var state = new raceState { Round = 3, State = 2, NextMatchTime = 1735300000000, FinishGameCount = 17, RaceId = 9, Rid = 77, SquadId = 4 };
        for (var i = 0; i < 100; i++)
        {
            state.PlayerLists.Add("user-" + (400000 + i));
        }
        for (var i = 0; i < 20; i++)
        {
            state.GroupNums.Add(new raceGroupNum { SquadId = i + 1, Num = 5 });
        }
        race = new puraceState { State = state };
        raceBody = ProtoCodec.Serialize(race)!;

        chat = new rqchatMessage
        {
            ChatType = 1, Content = string.Concat(Enumerable.Repeat("今天一起组队吗? ", 20)), MessageType = 1, Receiver = "user-500001",
            MessageId = "m-1735300000000-1", Ultimate = 3, Star = 12, Nickname = "蛇王", Pid = 11, Ext = "{\"skin\":12}",
            Charm = 123456789012, RatedLevel = 4, Market = "desktop", SubType = 0, DeviceId = "device-0001",
        };
        var delivered = new puchatMessage
        {
            ChatMessage = new strangerMessage
            {
                Sender = chat.Receiver, Content = chat.Content, ChatType = 1, MessageType = 1, Ultimate = 3, Star = 12, Ext = chat.Ext, Charm = chat.Charm,
            },
        };
        chatBody = ProtoCodec.Serialize(delivered)!;
    }

    [Benchmark]
    public int DecodeTurn20()
    {
        ProtoCodec.TryDeserialize<PuAction2>(turnBody, out var push, out _);
        return push!.FrameCommandLists[0].Frame!.Length;
    }

    [Benchmark]
    public int DecodeTurn20WithCommands()
    {
        ProtoCodec.TryDeserialize<PuAction2>(turnWithCommandBody, out var push, out _);
        return push!.FrameCommandLists[0].Command.Length;
    }

    [Benchmark]
    public int EncodeInput()
    {
        tick++;
        var input = RqAction2.Create(tick, 12, 34, (tick & 1) != 0, tick % 360, tick / 2);
        output.ResetWrittenCount();
        ProtoCodec.TrySerialize(input, output, out _);
        return output.WrittenCount;
    }

    [Benchmark]
    public int DecodeWeddingRoom()
    {
        ProtoCodec.TryDeserialize<rsjoinWedding>(weddingBody, out var reply, out _);
        return reply!.State!.ReadyUids.Count;
    }

    [Benchmark]
    public int EncodeWeddingRoom()
    {
        socialOutput.ResetWrittenCount();
        ProtoCodec.TrySerialize(wedding, socialOutput, out _);
        return socialOutput.WrittenCount;
    }

    [Benchmark]
    public int DecodeRaceState()
    {
        ProtoCodec.TryDeserialize<puraceState>(raceBody, out var push, out _);
        return push!.State!.PlayerLists.Count;
    }

    [Benchmark]
    public int EncodeRaceState()
    {
        socialOutput.ResetWrittenCount();
        ProtoCodec.TrySerialize(race, socialOutput, out _);
        return socialOutput.WrittenCount;
    }

    [Benchmark]
    public int DecodeChatMessage()
    {
        ProtoCodec.TryDeserialize<puchatMessage>(chatBody, out var push, out _);
        return push!.ChatMessage!.Content!.Length;
    }

    [Benchmark]
    public int EncodeChatMessage()
    {
        socialOutput.ResetWrittenCount();
        ProtoCodec.TrySerialize(chat, socialOutput, out _);
        return socialOutput.WrittenCount;
    }
}
