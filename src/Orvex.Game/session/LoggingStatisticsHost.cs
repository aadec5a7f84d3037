/*
 * Writes statistics events and reports as single info log lines under one tag, keeping no state
 * between calls.
 */
using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>Until the host bridge is in place: the events are logged.</summary>
public sealed class LoggingStatisticsHost : IStatisticsHost
{
    public static readonly LoggingStatisticsHost Instance = new();

    public void OnStatistics(string eventName, string jsonParams) => Log.i("Statistics", eventName + " " + jsonParams);

    /// <summary>
    /// Parameters are joined in list order, so "end" with a=1 and b=2 logs "end a=1,b=2"; the
    /// sensor flag does not appear in the line.
    /// </summary>
    public void Report(string reportName, IReadOnlyList<KeyValuePair<string, object>> parameters, bool sensor) =>
        Log.i("Statistics", reportName + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
}

#pragma warning disable IDE1006
#pragma warning restore IDE1006
