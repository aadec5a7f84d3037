using Orvex.Game.Modes.Levels.View;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The in-level message bus.</summary>
[Collection(SimulationCollection.Name)]
public class MessageBusTests
{
    private sealed class Observer(string name, List<string> log) : SingleLevelsMessageObserver
    {
        public void OnReceiveMessage(SingleLevelsMessage message) => log.Add(name + " " + message.eventType);
    }

    [Fact]
    public void Observers_of_a_type_hear_its_messages_once_each_in_registration_order()
    {
        SingleLevelsMessageHandler.Clear();
        var log = new List<string>();
        var driver = new Observer("driver", log);
        var nick = new Observer("nick", log);
        var bus = SingleLevelsMessageHandler.GetInstance();
        const string type = SingleLevelsMessageTypesDefine.GameOverAction;
        bus.AddObserver(type, driver);
        bus.AddObserver(type, nick);
        bus.AddObserver(type, driver);
        bus.AddObserver(null, driver);
        bus.AddObserver(type, null);
        bus.AddObserver("other", new Observer("other", log));
        bus.PushMessage(new SingleLevelsMessage(type, SingleLevelsEventType.Revive));
        bus.PushMessage(new SingleLevelsMessage(null, SingleLevelsEventType.Revive));
        bus.PushMessage(new SingleLevelsMessage("nobody", SingleLevelsEventType.Revive));
        bus.RemoveObserver(type, driver);
        bus.RemoveObserver(type, driver);
        bus.RemoveObserver("never", driver);
        bus.PushMessage(new SingleLevelsMessage(type, SingleLevelsEventType.TryAgain));
        Assert.Equal(["driver Revive", "nick Revive", "nick TryAgain"], log);
        SingleLevelsMessageHandler.Clear();
        Assert.NotSame(bus, SingleLevelsMessageHandler.GetInstance());
    }
}
