using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>What team voice reaches outside itself: the host, the relay, the clock, sounds and the battle's turns.</summary>
public interface ITeamVoicePorts
{
    /// <summary>The main-thread queue: delayed actions and their cancelling.</summary>
    IViewScheduler Main { get; }

    /// <summary>The current time in milliseconds.</summary>
    long NowMillis { get; }

    /// <summary>The logged-in user's id.</summary>
    string SelfUid { get; }

    /// <summary>The voice switch of the manifest.</summary>
    bool VoiceOpen { get; set; }

    /// <summary>Players of the watched snake's team; none when there is no such team.</summary>
    int? SelfTeamPlayerCount { get; }

    /// <summary>The last turn whose collision phase has run.</summary>
    int LastCollideTurnNum { get; }

    /// <summary>Milliseconds per battle turn.</summary>
    int TurnTimeMillis { get; }

    /// <summary>Sends a host command; with a reply callback it is awaited through the pending-reply table.</summary>
    void Host(NativeMsgBuilder command, Callback<string>? reply);

    /// <summary>Asks the relay for the speaking turn (1) or gives it back (2).</summary>
    void SendAudioCmd(int action);

    void PlaySound(string path);

    /// <summary>The volume of music and game sounds (applied only while music is on).</summary>
    void SetSoundVolume(float volume);

    /// <summary>Adds (or, with false, removes) a per-displayed-frame listener.</summary>
    void ListenFrames(MonoUpdaterEvent tick, bool on);

    /// <summary>Adds (or, with false, removes) the listener of the host's volume reports.</summary>
    void ListenVolume(Callback<string> handler, bool on);
}
