using Orvex.Game.WebApi;

namespace Orvex.Game.Session;

#pragma warning disable IDE1006 // the member names are the start-up's contract

/// <summary>The single-level screens' data, as the start-up needs it; the level mode's client provides it.</summary>
public interface ISingleLevelData
{
    /// <summary>The uid for which the level activity configuration was last loaded.</summary>
    string currentUid { get; }

    /// <summary>Loads the level configuration and the user's level state, then reports one success or a failure on the callback.</summary>
    void LoadAllConfigs(LoadCallback callback);

    /// <summary>Forgets the user's level state.</summary>
    void ResetUserState();

    /// <summary>Fetches the user's level state; <paramref name="done"/> runs after the answer, success or not.</summary>
    void getUserStateFromServer(Action done);
}
