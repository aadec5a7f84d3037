/*
 * Forwards the speaker card's user lookup and follow requests to the static user and friend
 * managers, keeping no state.
 */
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>The speaker card's lobby services in the running game.</summary>
public sealed class TeamVoiceSocial : ITeamVoiceSocial
{
    public static readonly TeamVoiceSocial Instance = new();

    public long NowMillis => TimeUtil.GetTimeStamp();

    public void FindUser(string uid, Callback<PersonInfo> answer) => UserManager.FindUser(uid, answer);

    public bool IsFocus(string uid) => FriendManager.IsFocus(uid);

    /// <summary>
    /// Adds the fixed audio source to the request, so callers cannot choose another one.
    /// </summary>
    public void FocusFriend(string uid, Callback<PersonInfo> success, Callback<string> fail) =>
        FriendManager.FocusFriend(uid, FriendManager.FOCUS_SOURCE_AUDIO, success, fail);
}
