/*
 * Joins the server's follow call with the follow state the host keeps. FocusFriend goes through
 * FriendApi and passes a success on to the host with FocusUser, while IsFocus asks the host alone.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.WebApi;

/// <summary>Follows: on the server, then on the host.</summary>
public static class FriendManager
{
    public const int FOCUS_SOURCE_DEFAULT = 0;
    public const int FOCUS_SOURCE_ESC_GAME = 27;
    public const int FOCUS_SOURCE_LEVEL_GAME = 29;
    public const int FOCUS_SOURCE_AUDIO = 53;

    /// <summary>Whether the host says the user is followed: only the answer "true" counts.</summary>
    public static bool IsFocus(string uid) =>
        NativeMsgBuilder.Builder(PlatformCommand.command_check_user_focus).AddParam("uid", uid).Get() == "true";

    /// <summary>
    /// Tells the host only; no server request is made, and the host's answer is dropped.
    /// </summary>
    public static void FocusUser(string uid, bool focus) =>
        NativeMsgBuilder.Builder(PlatformCommand.command_user_focus_action).AddParam("uid", uid).AddParam("focus", focus).Get();

    public static void FocusFriend(string uid, int source, Callback<PersonInfo>? success, Callback<string>? fail) =>
        FriendApi.FocusFriend(uid, source, person =>
        {
            // Runs before the caller's callback, so the host has been told by the time success
            // runs; a failed follow leaves the host untouched.
            FocusUser(uid, true);
            success?.Invoke(person);
        }, fail);
}
