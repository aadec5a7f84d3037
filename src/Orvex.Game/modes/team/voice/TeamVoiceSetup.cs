using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>What a HUD hands its voice controls.</summary>
public sealed class TeamVoiceSetup
{
    public required AudioMsgManager Voice { get; init; }

    /// <summary>The HUD's toast.</summary>
    public required Action<string> Toast { get; init; }

    /// <summary>The match has team voice: the button and the speaker panel show.</summary>
    public bool VoiceMatch { get; init; }

    public bool Oceans { get; init; }

    public bool KillTeam { get; init; }

    /// <summary>The screen is at least twice as wide as high.</summary>
    public bool NeedAdapter { get; init; }

    /// <summary>The control layout is right-handed.</summary>
    public bool RightHanded { get; init; }

    /// <summary>Loads a picture; none loads from the team UI bundle.</summary>
    public Func<string, Sprite?>? LoadSprite { get; init; }

    /// <summary>The speaker card's lobby services; none uses the running game's.</summary>
    public ITeamVoiceSocial? Social { get; init; }

    /// <summary>Sends command 204 with its reply; none sends it to the host and listens to its pushed state.</summary>
    public Action<int, Callback<string>>? HostStatus { get; init; }

    /// <summary>Whether the battle has ended; none reads the battle statics.</summary>
    public Func<bool>? GameEnded { get; init; }
}
