namespace Orvex.Game.WebApi;

/// <summary>A user profile as the battle shows it.</summary>
public sealed record UserProfile(string uid, string nickname);

/// <summary>
/// The cache of user profiles: a lookup answers at once when the profile is known, otherwise when it
/// arrives. Main thread only.
/// </summary>
public static class UserManager
{
    private static readonly Dictionary<string, UserProfile> profiles = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<Action<UserProfile>>> waiting = new(StringComparer.Ordinal);

    /// <summary>Answers the profile of uid now or when it arrives; an empty uid gets no answer.</summary>
    public static void FindUser(string uid, Action<UserProfile> callback)
    {
        if (string.IsNullOrEmpty(uid))
        {
            return;
        }
        if (profiles.TryGetValue(uid, out UserProfile? known))
        {
            callback(known);
            return;
        }
        if (!waiting.TryGetValue(uid, out var list))
        {
            list = new List<Action<UserProfile>>();
            waiting[uid] = list;
        }
        list.Add(callback);
    }

    /// <summary>A profile arrived: it is kept and every waiting lookup of its user is answered in order.</summary>
    public static void AddProfile(UserProfile profile)
    {
        profiles[profile.uid] = profile;
        if (waiting.Remove(profile.uid, out var list))
        {
            foreach (Action<UserProfile> callback in list)
            {
                callback(profile);
            }
        }
    }

    public static void Clear()
    {
        profiles.Clear();
        waiting.Clear();
    }
}
