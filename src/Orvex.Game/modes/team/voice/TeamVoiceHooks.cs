using Orvex.Game.Content.Startup;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>Hands leaving the game part the release of team voice as soon as the game assembly loads.</summary>
public static class TeamVoiceHooks
{
#pragma warning disable CA2255 // the game part may be left before any voice type was touched
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => OrvexResManager.ReleaseVoice ??= static () => AudioMsgManager.Instance.Release();
}
