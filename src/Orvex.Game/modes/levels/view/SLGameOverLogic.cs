using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>
/// The game over of a level: the upload with its loading text, the result screen, the last level's animation, the
/// rewards and the way back to the hub. Back from the failure view keeps the result for the user who played it; that
/// user's next hub visit sends it, and a change of user drops it.
/// </summary>
public sealed class SLGameOverLogic
{
    public const string UploadingMsg = "正在上传成绩...";

    private readonly SingleLevelsGameType type;
    private readonly SingleLevelsCommonConfig common;

    public SLGameOverLogic(SingleLevelsGameType type, SingleLevelsCommonConfig common)
    {
        this.type = type;
        this.common = common;
    }

    /// <summary>
    /// The level was opened straight into the level scene, not started by the activity: the server never began its
    /// run, so nothing is uploaded or reported, and the result screen returns to the hub, or to the lobby when no API
    /// server is configured.
    /// </summary>
    public static bool OutsideActivity { get; set; }

    /// <summary>A result whose upload failed and that the player left, with its player; none when there is none.</summary>
    public static SLPendingUpload? PendingUpload { get; set; }

    public ISLGameEnd? gameEndInfo { get; private set; }

    public int reviveCount { get; private set; }

    public string? reviveTypes { get; private set; }

    public List<GeneralReward>? rewardsList { get; private set; }

    public SLUploadScoreFailedUI? failedUi { get; private set; }

    public SingleLevelsGameOverUI? gameOverUi { get; private set; }

    public SLFinalAniUI? finalAni { get; private set; }

    /// <summary>The run's game id (the level loop's start time text).</summary>
    public string gameId { get; set; } = "";

    public void ShowGameOver(ISLGameEnd e, int revives, string? types)
    {
        gameEndInfo = e;
        reviveCount = revives;
        reviveTypes = types;
        if (SingleLevelsHomeUI.PickerRun || OutsideActivity)
        {
            // A level started from the developer picker or opened directly has no activity run: nothing is uploaded
            // or reported.
            gameOverUi = SingleLevelsGameOverUI.ShowGameOver(e, type, common, () =>
            {
                gameOverUi?.Destroy();
                gameOverUi = null;
                LeaveLevel();
            });
            return;
        }
        var hadPassed = SLDataManager.Manager.getUserState().GetLevelState(e.level)?.isPassed == true;
        UploadScore();
        ReportBuilder.newBuilder("StageActivityEndGame")
            .AddParam("game_mode_id", "12")
            .AddParam("stage_id", e.level.ToString(CultureInfo.InvariantCulture))
            .AddParam("is_pass", e.hasPassGame)
            .AddParam("has_passed", hadPassed)
            .AddParam("game_duration", e.survivalTimeMilliseconds / 1000)
            .AddParam("rescue_times", e.trackRescueTimes)
            .AddParam("stage_progress", Progress(e.trackProgressList))
            .Report(true);
    }

    /// <summary>
    /// Leaves the level scene for where its run came from: the developer picker, the hub (an activity run, or a level
    /// opened directly with an API server), or the lobby when no API server is configured.
    /// </summary>
    public static void LeaveLevel()
    {
        if (SingleLevelsHomeUI.PickerRun)
        {
            SingleLevelsHomeUI.PickerRun = false;
            SceneUtil.LoadSingleLevelsHomeScene();
        }
        else if (!OutsideActivity || UrlConfig.K_API_URL.Length > 0)
        {
            SceneUtil.LoadSingleLevelsMainScene();
        }
        else
        {
            SceneUtil.LoadEscMatchScene();
        }
    }

    /// <summary>One displayed frame of the HUD's clock: the result screen's tap lock and the last level's animation.</summary>
    public void Tick(float frameSeconds)
    {
        gameOverUi?.Tick(frameSeconds);
        finalAni?.Tick(frameSeconds);
    }

    /// <summary>The progress values as a JSON array of decimal texts.</summary>
    public static JsonArray Progress(IReadOnlyList<float> values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            array.Add(v.ToString(CultureInfo.InvariantCulture));
        }
        return array;
    }

    public void UploadScore()
    {
        var e = gameEndInfo!;
        var upload = new SLPendingUpload(UserInfo.Uid, e.level, reviveCount, e.survivalTimeMilliseconds, e.hasPassGame ? 1 : 0, gameId,
            string.IsNullOrEmpty(reviveTypes) ? "[]" : reviveTypes);
        LoadingDialog.Show(UploadingMsg);
        Send(upload, rewards =>
        {
            LoadingDialog.Hide();
            rewardsList = rewards;
            gameOverUi = SingleLevelsGameOverUI.ShowGameOver(e, type, common, TryFinalAnimation);
        }, message =>
        {
            LoadingDialog.Hide();
            failedUi = SLUploadScoreFailedUI.ShowFailed(message, () =>
            {
                PendingUpload = upload;
                BackHome(false);
            }, () =>
            {
                failedUi?.Destroy();
                failedUi = null;
                UploadScore();
            });
        });
    }

    private static void Send(SLPendingUpload u, Callback<List<GeneralReward>> done, Callback<string> failed) =>
        SLGameManager.Manager.UploadScore(u.level, u.reviveCount, u.useTime, u.succeed, u.gameId, u.reviveTypes, done, failed);

    /// <summary>
    /// Sends the result left on a failure view, once per hub visit of the user who played it; a success marks the
    /// level when it was passed and shows the rewards the server granted in the host's reward view, a failure keeps
    /// the result for the next visit. Another user's result is dropped unsent: it would count for the wrong user.
    /// </summary>
    public static void RetryPendingUpload(Action? done = null)
    {
        if (PendingUpload is not { } u)
        {
            return;
        }
        if (u.uid != UserInfo.Uid)
        {
            DropPendingUpload();
            return;
        }
        Send(u, rewards =>
        {
            if (PendingUpload == u)
            {
                PendingUpload = null;
            }
            if (u.succeed == 1)
            {
                SLDataManager.Manager.getUserState().GetLevelState(u.level)?.SetPassed();
            }
            if (rewards is { Count: > 0 })
            {
                PlatformUtil.ShowGeneralRewardView(rewards.Select(r => r.SaveToString()), () => done?.Invoke());
                return;
            }
            done?.Invoke();
        }, _ => done?.Invoke());
    }

    /// <summary>Drops a kept result that another user than the logged-in one played (a change of user).</summary>
    public static void DropPendingUpload()
    {
        if (PendingUpload is { } u && u.uid != UserInfo.Uid)
        {
            Log.w("SLGameOverLogic", "the result of level " + u.level + " left by another user is dropped unsent");
            PendingUpload = null;
        }
    }

    private void TryFinalAnimation()
    {
        if (gameEndInfo!.hasPassGame && SLDataManager.Manager.IsLastLevel(gameEndInfo.level))
        {
            finalAni = new SLFinalAniUI();
            finalAni.SetFinishCallback(() =>
            {
                finalAni = null;
                ShowRewards();
            });
            return;
        }
        ShowRewards();
    }

    private void ShowRewards()
    {
        if (rewardsList is not { Count: > 0 })
        {
            BackHome(true);
            return;
        }
        PlatformUtil.ShowGeneralRewardView(rewardsList.Select(r => r.SaveToString()), () => BackHome(true));
    }

    public void BackHome(bool uploadSucceeded)
    {
        failedUi?.Destroy();
        failedUi = null;
        gameOverUi?.Destroy();
        gameOverUi = null;
        if (uploadSucceeded && gameEndInfo?.hasPassGame == true)
        {
            SLDataManager.Manager.getUserState().GetLevelState(gameEndInfo.level)?.SetPassed();
        }
        SceneUtil.LoadSingleLevelsMainScene();
    }
}
