using System.Text.Json.Nodes;
using Orvex.Desktop;

namespace Orvex.Game.Tests.Desktop;

public sealed class DelayedRepliesTests
{
    // Replies due at 1, 2 and 2 s and one at 5 s, sent at 2 s by calls with a limit: in the order added, the rest wait.
    [Theory]
    [InlineData(1, "1", "2", "3")]
    [InlineData(int.MaxValue, "1 2 3", "", "")]
    public void Due_replies_go_out_in_order_up_to_the_limit_a_call(int max, string first, string second, string third)
    {
        var queue = new DelayedReplies();
        foreach (var (at, n) in new[] { (1.0, 1), (2.0, 2), (2.0, 3), (5.0, 4) })
        {
            queue.Add(at, new JsonObject { ["n"] = n });
        }
        string Call(double now)
        {
            var sent = new List<int>();
            queue.SendDue(now, max, c => sent.Add(c["n"]!.GetValue<int>()));
            return string.Join(' ', sent);
        }
        Assert.Equal("", Call(0.5));
        Assert.Equal([first, second, third], new[] { Call(2), Call(2), Call(2) });
        Assert.Equal(1, queue.Count);
        Assert.Equal("4", Call(5));
        Assert.Equal(0, queue.Count);
    }
}
