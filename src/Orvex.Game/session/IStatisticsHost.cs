using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>Statistics events to the host application.</summary>
public interface IStatisticsHost
{
    /// <summary>A statistics event with its JSON parameters.</summary>
    void OnStatistics(string eventName, string jsonParams);

    /// <summary>A report with its parameters; <paramref name="sensor"/> marks the sensor flag.</summary>
    void Report(string reportName, IReadOnlyList<KeyValuePair<string, object>> parameters, bool sensor);
}

#pragma warning disable IDE1006
#pragma warning restore IDE1006
