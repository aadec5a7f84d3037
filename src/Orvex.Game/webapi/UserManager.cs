using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.WebApi;

/// <summary>
/// The process-wide cache of profiles: a known profile answers within the call, another is fetched and kept when it
/// carries a session id (a fallback of another user is not kept, so the next lookup asks again). Main thread only.
/// </summary>
public static class UserManager
{
    private static readonly Dictionary<string, PersonInfo> Profiles = new(StringComparer.Ordinal);

    /// <summary>The profile of uid now or when it arrives; an empty uid gets no answer.</summary>
    public static void FindUser(string? uid, Callback<PersonInfo>? callback)
    {
        if (string.IsNullOrEmpty(uid))
        {
            return;
        }
        if (Profiles.TryGetValue(uid, out var known))
        {
            callback?.Invoke(known);
            return;
        }
        UserApi.GetTargetUser(uid, person =>
        {
            if (!string.IsNullOrEmpty(person.sid))
            {
                Profiles[uid] = person;
            }
            callback?.Invoke(person);
        });
    }

    /// <summary>Puts a profile into the cache (tests and offline set-ups).</summary>
    internal static void AddProfile(PersonInfo person)
    {
        if (!string.IsNullOrEmpty(person.uid))
        {
            Profiles[person.uid] = person;
        }
    }

    internal static void Clear() => Profiles.Clear();
}
