using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>The last level's closing animation: runs its finish action after 3 s and goes.</summary>
public sealed class SLFinalAniUI
{
    public const float Seconds = 3f;

    public SLFinalAniUI() => gameObject = SLViewKit.Root("SLFinalAniUI");

    public GameObject gameObject { get; }

    public void SetFinishCallback(Action finish) => WebRuntime.Scheduler.After(Seconds, () =>
    {
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
        finish();
    });
}
