using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.WebApi;

/// <summary>Profiles by user id from the API server.</summary>
public static class UserApi
{
    private const string TAG = "UserApi";

    /// <summary>The profile of the user; a fallback profile when the request fails or brings no profile.</summary>
    public static void GetTargetUser(string uid, Callback<PersonInfo>? callback)
    {
        HttpBuilder.newBuilder(UrlConfig.USER_API_GET_TARGET_USER_INFO)
            .AddParam("target_uid", uid)
            .Post(result =>
            {
                if (FileLog.need_log)
                {
                    FileLog.SaveFile(TAG, "GetTargetUser Result=" + HostLog.Mask(result.Result));
                }
                var response = result.GetDefaultResponse<PersonInfo>();
                // An envelope with code 200 but no data gets the fallback too: every lookup ends with a profile.
                var person = response.IsSuccess && response.data is { } data ? data.Complete() : CreateErrorPerson(uid);
                callback?.Invoke(person);
            });
    }

    /// <summary>
    /// A stand-in profile: for the own id the own nickname and session id, for another "Snake" and the id's first
    /// four characters with no session id.
    /// </summary>
    public static PersonInfo CreateErrorPerson(string uid)
    {
        var person = new PersonInfo { uid = uid };
        if (string.Equals(uid, UserInfo.Uid, StringComparison.Ordinal) && uid.Length > 0)
        {
            person.nickname = UserInfo.Name;
            person.sid = UserInfo.Sid;
        }
        else
        {
            person.nickname = "Snake" + (uid.Length > 4 ? uid[..4] : uid);
            person.sid = "";
        }
        return person;
    }
}
