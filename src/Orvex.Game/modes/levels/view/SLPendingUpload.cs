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

/// <summary>
/// One result waiting for its upload: kept when the player leaves the failure view, sent on the next hub visit of the
/// user who played it (<paramref name="uid"/>).
/// </summary>
public sealed record SLPendingUpload(string uid, int level, int reviveCount, int useTime, int succeed, string gameId, string reviveTypes);
