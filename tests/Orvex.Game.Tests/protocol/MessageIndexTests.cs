using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Protocol;

/// <summary>The generated message index: lookups agree with each other and the classes follow the naming rule.</summary>
public class MessageIndexTests
{
    private static readonly string[] CapitalisedClasses =
    [
        "PuAbnormal", "PuAction", "PuAction2", "PuDestroy", "PuMatch", "PuSignal", "PuStart", "RqAction", "RqAction2",
        "RqChecksum", "RqCommand", "RqHeartbeat", "RqMatch", "RqRevival", "RqSignal", "RqSnapshot", "RsChecksum",
        "RsCommand", "RsHeartbeat", "RsMatch", "RsRevival", "RsSignal", "RsSnapshot",
    ];

    [Fact]
    public void LookupsByIdNameAndTypeGiveTheSameEntry()
    {
        Assert.Equal(MessageIndex.All.Select(e => e.Id).Order(), MessageIndex.All.Select(e => e.Id));
        foreach (var e in MessageIndex.All)
        {
            Assert.Same(e, MessageIndex.FindById(e.Id));
            Assert.Same(e, MessageIndex.FindByName(e.ContractName));
            Assert.Same(e, MessageIndex.FindByType(e.RecordType));
            Assert.Equal(e.Id, MessageIndex.IdOf(e.RecordType));
            Assert.Equal(e.ContractName, ((ProtoRecord)Activator.CreateInstance(e.RecordType)!).ContractName);
        }
        Assert.Equal(0, MessageIndex.IdOf(typeof(startInfo)));
        Assert.Equal("escape", new Escape().ContractName);
        Assert.Null(MessageIndex.FindById(0));
        Assert.Null(MessageIndex.FindById(189));
        Assert.Null(MessageIndex.FindByName("rq_nothing"));
    }

    [Fact]
    public void ClassNamesFollowTheContractNames()
    {
        Assert.Equal(CapitalisedClasses.Length, MessageIndex.All.Count(e => CapitalisedClasses.Contains(e.RecordType.Name)));
        foreach (var e in MessageIndex.All)
        {
            var plain = e.ContractName.Replace("_", string.Empty, StringComparison.Ordinal);
            var name = e.RecordType.Name;
            if (CapitalisedClasses.Contains(name))
            {
                var capital = char.ToUpperInvariant(plain[0]) + plain[1..2] + char.ToUpperInvariant(plain[2]) + plain[3..];
                Assert.Equal(capital, name);
            }
            else
            {
                Assert.Equal(plain, name);
            }
        }
    }
}
