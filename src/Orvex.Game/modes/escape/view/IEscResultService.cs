using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The lobby's HTTP service for battle results ("score_api/get_escape_result").</summary>
public interface IEscResultService
{
    IEscResultRequest GetEscResult(string uid, Action<EscGameOverResult> onResult, Action<string> onError);
}
