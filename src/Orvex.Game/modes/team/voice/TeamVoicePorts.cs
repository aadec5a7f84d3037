/*
 * Forwards what team voice needs from the running game to static classes and singletons, keeping
 * no state of its own. Properties read through on each access, so a value can change between two
 * reads. Code that takes ITeamVoicePorts reaches the host, the relay and the frame and volume
 * events through here.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>Team voice's ports in the running game: the host bridge, the relay, the main-thread queue and the battle statics.</summary>
public sealed class TeamVoicePorts : ITeamVoicePorts
{
    public static readonly TeamVoicePorts Instance = new();

    public IViewScheduler Main => LoomViewScheduler.Instance;

    public long NowMillis => TimeUtil.getCurrentMillSecond();

    public string SelfUid => UserInfo.Uid;

    /// <summary>
    /// The setter writes the static ManifestInfo flag, so the change reaches whatever else reads
    /// it.
    /// </summary>
    public bool VoiceOpen
    {
        get => ManifestInfo.IsAudioFutureOpen;
        set => ManifestInfo.IsAudioFutureOpen = value;
    }

    /// <summary>
    /// Null when the score manager has no info for the own team, so callers must tell that apart
    /// from a count of 0.
    /// </summary>
    public int? SelfTeamPlayerCount => TeamScoreManager.GetInstance().GetSelfTeamInfo()?.playerCount;

    public int LastCollideTurnNum => StaticInfo.lastCollideTurnNum;

    public int TurnTimeMillis => GameStatus.gameInfo.turn_time;

    public void Host(NativeMsgBuilder command, Callback<string>? reply)
    {
        // Without a reply the command goes out through Get; with one, DoAction takes the callback
        // along.
        if (reply == null)
        {
            command.Get();
        }
        else
        {
            command.DoAction(reply);
        }
    }

    public void SendAudioCmd(int action) => GameHandler.SendAudioCmd(action, null);

    public void PlaySound(string path) => SoundUtil.Play(path);

    public void SetSoundVolume(float volume) => SoundUtil.SetSoundVolume(volume);

    /// <summary>
    /// Passes the caller's delegate on unwrapped, so switching off must be given the same delegate
    /// as switching on.
    /// </summary>
    public void ListenFrames(MonoUpdaterEvent tick, bool on)
    {
        if (on)
        {
            MonoHelper.AddUpdateListener(tick);
        }
        else
        {
            MonoHelper.RemoveUpdateListener(tick);
        }
    }

    public void ListenVolume(Callback<string> handler, bool on)
    {
        if (on)
        {
            Messenger.AddListener(MessengerEvents.RefreshAudioVolume, handler);
        }
        else
        {
            Messenger.RemoveListener(MessengerEvents.RefreshAudioVolume, handler);
        }
    }
}
