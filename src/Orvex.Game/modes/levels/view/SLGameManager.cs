using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The server actions of a level run that spend or earn: a start (free chance or apples), a phase reward, a result
/// upload and a revive bought with apples. Each brings the user state and the apple balance in line with the answer
/// before it reports. Main thread only.
/// </summary>
public sealed class SLGameManager
{
    /// <summary>The revive type of a revive paid with apples.</summary>
    public const int ReviveTypeWithApple = 1;

    /// <summary>The refusal of a start or revive the user cannot pay.</summary>
    public const string NotEnoughMsg = "货币不足";

    /// <summary>The refusal of a start of a level the world has no definition for.</summary>
    public const string NoDefinitionMsg = "没有相应的配置";

    private static SLGameManager? _instance;

    public static SLGameManager Manager => _instance ??= new SLGameManager();

    /// <summary>A start is under way (pay check or server request); a second one is ignored until it ends.</summary>
    public bool IsStartPending { get; private set; }

    /// <summary>The level world's definitions (the configuration bundle's; tests give others): a level without one is not started.</summary>
    public static ISLLevelDefinitions Definitions { get; set; } = SLBundleDefinitions.Instance;

    /// <summary>
    /// Starts the level: on a free chance when there is one, else for the start price after the pay check. A level
    /// without a definition is refused before anything is spent. The callback gets the answer and the cost: (1, 0)
    /// free, (2, price) paid.
    /// </summary>
    public void StartGame(SLLevelConfig level, Callback<SLLevelPlay, int, int>? callback, Callback<string>? errorCallback)
    {
        if (IsStartPending)
        {
            Log.i("SLGameManager", "a start is already under way");
            return;
        }
        if (!Definitions.HasDefinition(level))
        {
            Log.w("SLGameManager", "no definition for level " + level.level + ": the start is refused");
            errorCallback?.Invoke(NoDefinitionMsg);
            return;
        }
        IsStartPending = true;
        Callback<SLLevelPlay, int, int> started = (play, type, cost) =>
        {
            IsStartPending = false;
            callback?.Invoke(play, type, cost);
        };
        Callback<string> failed = message =>
        {
            IsStartPending = false;
            errorCallback?.Invoke(message);
        };
        var data = SLDataManager.Manager;
        if (data.getFreeChance() >= 1)
        {
            requestStartGame(true, level.level, started, failed);
            return;
        }
        var config = data.getConfig();
        PayApi.Check2Pay(config.cost_type, config.cost_diamond, PaySource.SINGLE_LEVEL_START, ok =>
        {
            if (ok)
            {
                requestStartGame(false, level.level, started, failed);
            }
            else
            {
                failed(NotEnoughMsg);
            }
        });
    }

    public void requestStartGame(bool isFree, int level, Callback<SLLevelPlay, int, int>? callback, Callback<string>? errorCallback) =>
        SLHttpApi.StartLevel(isFree ? 1 : 0, level, play =>
        {
            if (isFree)
            {
                callback?.Invoke(play, 1, 0);
                return;
            }
            var price = SLDataManager.Manager.getConfig().cost_diamond;
            UserInfo.UpdateDiamond((int)(UserInfo.Diamond - price));
            callback?.Invoke(play, CurrencyType.APPLE, price);
        }, errorCallback);

    /// <summary>Collects a level's phase reward and marks it collected.</summary>
    public void GetPhaseReward(int level, Callback<List<GeneralReward>>? callback, Callback<string>? errorCallback) =>
        SLHttpApi.GetPhaseReward(level, rewards =>
        {
            SLDataManager.Manager.getUserState().setPhaseGot(level);
            callback?.Invoke(rewards);
        }, errorCallback);

    /// <summary>Uploads a result; a passed level keeps the time as its best when it is shorter.</summary>
    public void UploadScore(int level, int reviveCount, int useTime, int succeed, string game_id, string? reviveTypes,
        Callback<List<GeneralReward>>? callback, Callback<string>? errorCallback) =>
        SLHttpApi.UploadScore(level, reviveCount, useTime, succeed, game_id, reviveTypes, rewards =>
        {
            if (succeed == 1)
            {
                SLDataManager.Manager.getUserState().UpdateScore(level, useTime);
            }
            callback?.Invoke(rewards);
        }, errorCallback);

    /// <summary>
    /// Buys the revive numbered <paramref name="reviveCount"/> of the run (this one included) at its apple price. The
    /// callback gets the balance after paying and the price; an answer without a balance leaves the local one.
    /// </summary>
    public void ReviveWithApple(int level, int reviveCount, Callback<int, int>? callback, Callback<string>? errorCallback)
    {
        var price = SLDataManager.Manager.getConfig().GetLevelConfigByIndex(level - 1)?.getReviveConfig(reviveCount);
        if (price is null)
        {
            // The offer asks only for a revive the level prices; without a price nothing is bought.
            errorCallback?.Invoke("");
            return;
        }
        var cost = price.diamond_revive;
        SLHttpApi.ReviveWithApple(reviveCount - 1, cost, remain =>
        {
            if (remain is int balance)
            {
                UserInfo.UpdateDiamond(balance);
            }
            else
            {
                Log.w("SLGameManager", "revive answer without a balance: the local balance stays");
            }
            callback?.Invoke((int)UserInfo.Diamond, cost);
        }, errorCallback);
    }

    internal static void Reset()
    {
        _instance = null;
        Definitions = SLBundleDefinitions.Instance;
    }
}
