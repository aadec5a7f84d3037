using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>What the speaker card asks of the lobby services: the speaker's profile and following them.</summary>
public interface ITeamVoiceSocial
{
    /// <summary>The current time in milliseconds (the follow button's debounce).</summary>
    long NowMillis { get; }

    void FindUser(string uid, Callback<PersonInfo> answer);

    /// <summary>Whether the user already follows this user (asked of the host).</summary>
    bool IsFocus(string uid);

    void FocusFriend(string uid, Callback<PersonInfo> success, Callback<string> fail);
}
