using System.Text.Json.Nodes;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

#pragma warning disable IDE1006 // the event and builder names are the statistics contract

/// <summary>
/// Builds one statistics event (an id and optional parameters) and hands its sending to the main thread. Parameters
/// added after <see cref="Report"/> but before the main thread sends it go out too.
/// </summary>
public sealed class ReportBuilder
{
    private JsonObject? _jsonData;

    private ReportBuilder(string eventId) => event_id = eventId;

    public string event_id { get; }

    /// <summary>The parameters, made empty on first use.</summary>
    public JsonObject JsonData => _jsonData ??= [];

    public static ReportBuilder newBuilder(string eventId) => new(eventId);

    public ReportBuilder AddParam(string key, string? value) => Set(key, value is null ? null : JsonValue.Create(value));

    public ReportBuilder AddParam(string key, int value) => Set(key, JsonValue.Create(value));

    public ReportBuilder AddParam(string key, long value) => Set(key, JsonValue.Create(value));

    public ReportBuilder AddParam(string key, double value) => Set(key, JsonValue.Create(value));

    public ReportBuilder AddParam(string key, float value) => Set(key, JsonValue.Create((double)value));

    public ReportBuilder AddParam(string key, bool value) => Set(key, JsonValue.Create(value));

    /// <summary>Sets the key to the JSON value; a null value sets it to null.</summary>
    public ReportBuilder AddParam(string key, JsonNode? value) => Set(key, value is null || value.Parent is null ? value : value.DeepClone());

    /// <summary>Queues the sending (command 5) on the main thread; callable from any thread.</summary>
    public void Report(bool useSensor) => MainThread.Post(() => PlatformUtil.OnOrvexStatistics(event_id, _jsonData, useSensor));

    public void DoEventViewScreen() => QueueSensor(PlatformCommand.command_view_screen);

    public void DoEventStart() => QueueSensor(PlatformCommand.command_event_start);

    public void DoEventEnd() => QueueSensor(PlatformCommand.command_event_end);

    private void QueueSensor(int command) => MainThread.Post(() => PlatformUtil.OnOrvexSensorEvent(command, event_id));

    private ReportBuilder Set(string key, JsonNode? value)
    {
        JsonData[key] = value;
        return this;
    }
}

/// <summary>Statistics event ids and two parameter keys.</summary>
public static class StatisticsEvent
{
    public const string event_EscapeHomeExposure = "EscapeHomeExposure";
    public const string event_EscapeGameTime = "EscapeGameTime";
    public const string ChallengeHomeExpose = "ChallengeHomeExposure";
    public const string ChallengeJoinShow = "ChallengeJoinShow";
    public const string ChallengeJoinClick = "ChallengeJoinClick";
    public const string ChallengeJoinFree = "is_free";
    public const string ChallengeJoinLevel = "level";
    public const string ChallengeGamePoint = "ChallengeGamePoint";
    public const string event_GameStatusTime = "GameStatusTime";
    public const string event_GameRelayState = "GameRelayState";
    public const string EscapeGuideClick = "EscapeGuideClick";
    public const string SpaceEscapeEndWatching = "SpaceEscapeEndWatching";
    public const string GroupMeleeModeEliminateBossMushroom = "GroupMeleeModeEliminateBossMushroom";
    public const string StageActivityStartGame = "StageActivityStartGame";
    public const string StageActivityEndGame = "StageActivityEndGame";
    public const string StageActivityRescue = "StageActivityRescue";
    public const string StageActivityRescueView = "StageActivityRescueView";

    public static readonly string ConnectRelayFailed = "ConnectRelayFailed";
    public static readonly string ReadRelayFailed = "ReadRelayFailed";
    public static readonly string ReconnectRelayFailed = "ReconnectRelayFailed";
    public static readonly string ConnectUDPFailed = "ConnectUDPFailed";
    public static readonly string ReconnectUDPFailed = "ReconnectUDPFailed";
}

/// <summary>Screens named by the view-screen event.</summary>
public static class ViewScreenEvent
{
    public const string Screen_SpaceEscape = "snake://spaceEscape";
    public const string Screen_StageActivity = "snake://stageActivity";
}

/// <summary>Mode ids that statistics carry as decimal text in "game_mode_id".</summary>
public static class GameModeId
{
    public const int ESC_MODE_ID = 11;
    public const int LEVEL_MODE_ID = 12;
}

/// <summary>Death reasons written into a snake's score record.</summary>
public static class DieReason
{
    public static readonly int HitBorder = 1;
    public static readonly int HitAi = 2;
    public static readonly int Electricity = 3;
    public static readonly int Missile = 4;
    public static readonly int HitStone = 5;
    public static readonly int Smog = 6;
    public static readonly int Player = 7;
}

/// <summary>Small statistics helpers.</summary>
public static class ReportHelper
{
    /// <summary>The escape guide opened: style 2 for the video, 1 for the picture pages.</summary>
    public static void OnEscapeGuideClick(bool isVideo) =>
        ReportBuilder.newBuilder(StatisticsEvent.EscapeGuideClick).AddParam("guide_style", isVideo ? 2 : 1).Report(false);
}
