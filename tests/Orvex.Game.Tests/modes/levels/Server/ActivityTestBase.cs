using System.Text.Json.Nodes;
using Orvex.Game.Host;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Web;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>Every level has a definition, or the listed ones have none.</summary>
internal sealed class TestDefinitions(params int[] missing) : ISLLevelDefinitions
{
    public bool HasDefinition(SLLevelConfig level) => !missing.Contains(level.level);
}

/// <summary>
/// The activity's server flow on a stepped main thread against the loopback activity stand-in, logged in as "u100"
/// with 50 apples; the result key is the stand-in's. Every static the flow touches is put back afterwards.
/// </summary>
[Collection(SimulationCollection.Name)]
public abstract class ActivityTestBase : IDisposable
{
    private protected readonly WebStatics Web = new();
    private protected readonly LoopbackActivityServer Activity;
    private protected readonly List<string> Scenes = [];

    protected ActivityTestBase()
    {
        Activity = new LoopbackActivityServer(Web.Server);
        ResetStatics();
        SLResultCipher.Configure(LoopbackActivityServer.ResultKey, LoopbackActivityServer.ResultIv);
        SLGameManager.Definitions = new TestDefinitions();
        SLClock.ServerSeconds = () => Web.Server.ServerTime;
        SceneUtil.Loader = Scenes.Add;
        WebStatics.LogIn();
        Web.Server.Diamonds = 50;
    }

    private protected LoopbackApiServer Server => Web.Server;

    private protected SLDataManager Data => SLDataManager.Manager;

    public virtual void Dispose()
    {
        ResetStatics();
        SceneUtil.Loader = Orvex.Engine.SceneManager.LoadScene;
        Web.Dispose();
    }

    /// <summary>Puts back the activity's process-wide records and settings.</summary>
    internal static void ResetStatics()
    {
        SLDataManager.Reset();
        SLGameManager.Reset();
        SLHubState.Reset();
        SLUserChangeUtil.Reset();
        SLResultCipher.Reset();
        SLRankManager.Reset();
        SLClock.Reset();
    }

    /// <summary>Steps the main thread (one game second a step) until the condition holds; fails the test otherwise.</summary>
    private protected void Until(Func<bool> condition) => Assert.True(Web.Until(condition, 1.0), "timed out");

    /// <summary>Steps until every request and delayed action has finished.</summary>
    private protected void Idle()
    {
        Assert.True(Web.Main.StepUntilIdle(1.0));
        Web.Host.Pump();
    }

    /// <summary>Loads the configuration and the user state as the hub's loading pass does.</summary>
    private protected void Load()
    {
        var done = false;
        SLDataManager.LoadAllConfigs(new LoadCallback(null, () => done = true, null) { TaskCount = 1 });
        Until(() => done);
    }

    /// <summary>The host command sent last that waits for a reply (an ad, a purchase, the reward view).</summary>
    private protected JsonObject LastPending =>
        Web.Host.Host.Commands.Select(c => JsonNode.Parse(c)!.AsObject()).Last(c => c.ContainsKey("pid_key"));

    /// <summary>Answers <see cref="LastPending"/> with the given members.</summary>
    private protected void AnswerHost(string members)
    {
        var pid = LastPending["pid_key"]!.GetValue<int>();
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + pid + "," + members + "}");
        Web.Host.Pump();
    }

    private protected int LastCommandType => LastPending["command_type"]!.GetValue<int>();

    /// <summary>The form keys the client set itself, before the request layer's common parameters.</summary>
    private protected static List<string> OwnKeys(ApiRequest request) =>
        request.Form.Select(p => p.Key).TakeWhile(k => k != "nonce").ToList();
}
