using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the operation names are the start-up's contract

/// <summary>The level activity's data as the start-up loads it before the hub opens: a view over <see cref="SLDataManager"/>.</summary>
public sealed class SLStartupData : ISingleLevelData
{
    public static readonly SLStartupData Instance = new();

    private SLStartupData()
    {
    }

    public string currentUid => SLDataManager.Manager.currentUid ?? "";

    public void LoadAllConfigs(LoadCallback callback) => SLDataManager.LoadAllConfigs(callback);

    public void ResetUserState() => SLDataManager.Manager.resetUserState();

    public void getUserStateFromServer(Action done) =>
        SLDataManager.Manager.getUserStateFromServer(_ => done(), () => done());
}
