using Orvex.Game.Protocol;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

public class GenericMessagesTests
{
    [Fact]
    public void GenericCommandAlwaysWritesItsPayload()
    {
        AssertBytes("08 02 1A 00", rqgenericCommand.Create(rqgenericCommand.TypeEscapeBuffs, ""));
        AssertBytes("08 02 1A 00", rqgenericCommand.Create(rqgenericCommand.TypeEscapeBuffs, null));
        AssertBytes("08 02 1A 05 7B 22 E6 96 87", rqgenericCommand.Create(1, "{\"文"));
    }

    [Fact]
    public void GenericAnswerPayloadIsText()
    {
        Assert.Equal("", Decode<rsgenericCommand>("08 90 03").RspText);
        Assert.Equal("ok", Decode<rsgenericCommand>("08 90 03 22 02 6F 6B").RspText);
    }

    [Fact]
    public void ConfigurationRequestCarriesPidAndRoomType() =>
        AssertBytes("08 06 10 20 18 02 20 00", rqgameConfigAndHotfix.Create(3, 16, 1, 0));

    [Fact]
    public void ConfigurationAnswerDecodesWithItsTexts()
    {
        var answer = Decode<rsgameConfigAndHotfix>("08 E8 07 18 02 22 0C 08 04 12 04 3C 61 2F 3E 1A 00 20 02");
        Assert.Equal(500, answer.Code);
        Assert.Equal(1, answer.Pid);
        Assert.NotNull(answer.Content);
        Assert.Equal(2, answer.Content.OlGameConfigVersion);
        Assert.Equal(1, answer.Content.Type);
        Assert.Equal("<a/>", answer.Content.LevelText);
        Assert.Equal("", answer.Content.HotfixText);

        Assert.Null(Decode<rsgameConfigAndHotfix>("08 90 03").Content);
        Assert.Equal("", new configAndHotfix { OlGameConfig = [0xC3, 0x28] }.LevelText);
        Assert.Equal("", new configAndHotfix().HotfixText);
    }

    [Theory]
    [InlineData(1, "esc_config")]
    [InlineData(3, "team_config")]
    [InlineData(4, "kill_team_config")]
    [InlineData(5, "team_rank_config")]
    [InlineData(2, "temp_config")]
    [InlineData(0, "temp_config")]
    public void StoredConfigurationNamePerGameType(int gameType, string name)
    {
        Assert.Equal(name, GameConfigFile.NameOf(gameType));
        Assert.Equal(Path.Combine("data", "gameconfig", name + ".a"), GameConfigFile.PathOf("data", gameType));
    }

    [Fact]
    public void StoredConfigurationKeepsTheBytesAsReceived()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvex-config-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = GameConfigFile.PathOf(dir, 1);
            Assert.False(GameConfigFile.TryRead(path, out var none));
            Assert.Null(none);

            // Body with an undeclared field (tag 9): written and read back exactly.
            var body = Hex("08 90 03 22 0C 08 04 12 04 3C 61 2F 3E 1A 00 20 02 48 01");
            Assert.True(GameConfigFile.Write(path, Hex("08 00")));
            Assert.True(GameConfigFile.Write(path, body));
            Assert.Equal(body, File.ReadAllBytes(path));
            Assert.False(File.Exists(path + ".tmp"));
            Assert.True(GameConfigFile.TryRead(path, out var stored));
            Assert.Equal("<a/>", stored!.Content!.LevelText);
            Assert.Equal(body, Encode(stored));

            File.WriteAllBytes(path, Hex("22 7F 00"));
            Assert.False(GameConfigFile.TryRead(path, out stored));
            Assert.Null(stored);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    [Fact]
    public void HttpProxyRecords()
    {
        var request = new rqhttpProxy { Uri = "u" };
        Assert.Empty(request.Headers);
        Assert.Empty(request.Params);
        request.Headers.Add(new keyValPair { Key = "a", Val = "b" });
        AssertBytes("0A 06 0A 01 61 12 01 62 1A 01 75", request);
        var answer = Decode<rshttpProxy>("08 90 03 22 01 00");
        Assert.Equal("00", ToHex(answer.Rsp!));
    }
}
