/*
 * Posts a follow request through HttpBuilder and turns its answer into either a completed
 * PersonInfo or an error text.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.WebApi;

/// <summary>Follows on the API server.</summary>
public static class FriendApi
{
    /// <summary>
    /// When HttpBuilder refuses the request at once, for example offline, fail runs before this
    /// method returns.
    /// </summary>
    public static void FocusFriend(string uid, int source, Callback<PersonInfo>? success, Callback<string>? fail)
    {
        HttpBuilder.newBuilder(UrlConfig.FRIEND_API_ADD_FOCUS)
            .AddParam("following_uid", uid)
            .AddParam("source", "0")
            .AddParam("source_v2", source.ToString(CultureInfo.InvariantCulture))
            .Post(result =>
            {
                var response = result.GetParloResponse<PersonInfo>("following_user_info");
                if (response.IsSuccess)
                {
                    // A success without data still yields a person, built from the requested uid
                    // alone.
                    success?.Invoke((response.data ?? new PersonInfo { uid = uid }).Complete());
                }
                else
                {
                    fail?.Invoke(response.message ?? "");
                }
            });
    }
}
