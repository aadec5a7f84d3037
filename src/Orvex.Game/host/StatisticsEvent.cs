/*
 * Holds the texts that name statistics events, plus the parameter keys is_free and level, as plain
 * strings with no logic. Identifier and text can differ, as event_EscapeGameTime holds
 * EscapeGameTime, so refer to the field instead of retyping its name.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Statistics event ids and two parameter keys.</summary>
public static class StatisticsEvent
{
    public const string event_EscapeHomeExposure = "EscapeHomeExposure";
    public const string event_EscapeGameTime = "EscapeGameTime";
    /// <summary>
    /// The text ends in Exposure while the identifier ends in Expose, so a search for one can miss
    /// the other.
    /// </summary>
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

    /// <summary>
    /// These are read at run time, so unlike the constants above they cannot serve as case labels,
    /// attribute arguments or default parameter values.
    /// </summary>
    public static readonly string ConnectRelayFailed = "ConnectRelayFailed";
    public static readonly string ReadRelayFailed = "ReadRelayFailed";
    public static readonly string ReconnectRelayFailed = "ReconnectRelayFailed";
    public static readonly string ConnectUDPFailed = "ConnectUDPFailed";
    public static readonly string ReconnectUDPFailed = "ReconnectUDPFailed";
}
