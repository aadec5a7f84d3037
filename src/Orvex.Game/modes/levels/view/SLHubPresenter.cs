using System.Globalization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>
/// The hub's logic without its widgets: the free chances with their count-down, the video offer for a chance, the
/// list's target position and the phase rewards. Every late answer or tick after <see cref="Destroy"/> does nothing;
/// the count-down's ticks only queue to the main thread. When the recovery time has come but the server still answers
/// one in the past, the chances are asked again at most <see cref="MaxPastRecoveryAsks"/> times in a row.
/// </summary>
public sealed class SLHubPresenter
{
    private const string TAG = "SLHubPresenter";

    public const string SmoothScroll = "SmoothScroll";
    public const string LastShowFreeADDialogTime = "LastShowFreeADDialogTime";
    public const int MaxPastRecoveryAsks = 5;

    /// <summary>The chances could not be asked for: the hub shows what it had.</summary>
    public const string RefreshFailedMsg = "免费次数刷新失败，请检查网络后重试";

    /// <summary>A video for a chance that was not watched to the end, or whose reward did not come.</summary>
    public const string AdFailedMsg = "视频未完成，未获得免费次数";

    private readonly ISLHubView view;
    private readonly Func<Action, ISLTimer> makeTimer;
    private ISLTimer? Timer;
    private bool gone;
    private int pastRecoveryAsks;

    public SLHubPresenter(ISLHubView view, Func<Action, ISLTimer>? makeTimer = null)
    {
        this.view = view;
        this.makeTimer = makeTimer ?? (tick => new SLRepeatingTimer(tick));
    }

    /// <summary>The free-video dialog is open.</summary>
    public bool FreeDialogShowing { get; private set; }

    public bool TimerRunning { get; private set; }

    private static SLDataManager Data => SLDataManager.Manager;

    /// <summary>The screen's first frame: statistics, a chance refresh, the screen filled.</summary>
    public void Open()
    {
        SLHubState.hubShown = true;
        SLUserChangeUtil.EnsureSubscribed();
        view.SetAdButton(false);
        PlatformUtil.OnOrvexStatistics("ChallengeHomeExposure");
        ReportBuilder.newBuilder("snake://stageActivity").DoEventViewScreen();
        Data.RefreshChanceFromServer(AfterRefresh, () =>
        {
            RefreshFailed();
            AfterRefresh();
        });
        fillListData();
    }

    /// <summary>The screen is destroyed: the timer stops and nothing that comes later reaches the view.</summary>
    public void Destroy()
    {
        gone = true;
        SLHubState.hubShown = false;
        DropTimer();
    }

    private void AfterRefresh()
    {
        if (gone)
        {
            return;
        }
        RefreshChance();
        NotifyListDatasetChange();
        scrollToTargetLevel();
        if (SLHubState.canShowFreeAd && CanShowAd())
        {
            SLHubState.canShowFreeAd = false;
            PlatformUtil.CanWatchVideoAd(ADLocation.HOME, ADReward.HOME, OfferFreeVideo);
        }
        else
        {
            RefreshADButton();
        }
    }

    private void OfferFreeVideo(bool canShow)
    {
        if (gone)
        {
            return;
        }
        var flag = Data.getUserState().GetFreeDialogFlag();
        if (!canShow || UserPrefs.GetInt(LastShowFreeADDialogTime, 0) == flag)
        {
            RefreshADButton();
            return;
        }
        UserPrefs.SetInt(LastShowFreeADDialogTime, flag);
        FreeDialogShowing = true;
        RefreshADButton();
        view.OpenFreeVideoDialog(OnADSuccess);
    }

    public void fillListData()
    {
        RefreshCurrency();
        RefreshLastReward();
        RefreshChance();
        NotifyListDatasetChange();
        view.SetTimeText(Data.getConfig().getActiveTime());
    }

    public void RefreshLastReward()
    {
        var config = Data.getConfig();
        view.SetLastReward(config.getSkinReward(), config.getVisibleRewards());
    }

    public void RefreshCurrency() => view.SetAppleCount(UserInfo.Diamond.ToString(CultureInfo.InvariantCulture));

    /// <summary>The chances and the count-down; the timer runs only while a recovery is ahead.</summary>
    public void RefreshChance()
    {
        if (gone)
        {
            return;
        }
        var state = Data.getUserState();
        view.SetChanceText(state.remain_chance.ToString(CultureInfo.InvariantCulture));
        var remain = state.recover_time - SLClock.Now;
        if (remain > 0)
        {
            pastRecoveryAsks = 0;
            view.SetChanceIntro(IntroText(remain));
            Timer ??= makeTimer(RefreshChance);
            if (!TimerRunning)
            {
                Timer.Start();
                TimerRunning = true;
            }
            return;
        }
        DropTimer();
        if (state.recover_time == 0)
        {
            view.SetChanceIntro(null);
        }
        else if (pastRecoveryAsks < MaxPastRecoveryAsks)
        {
            pastRecoveryAsks++;
            WebRuntime.Scheduler.After(1f, RefreshChanceFromServer);
        }
    }

    /// <summary>"(" + the count-down + "后恢复1次)"; an hour or more shows its hours.</summary>
    public static string IntroText(long remainSeconds) => "(" + TimeUtil.FormatSecondHHMMSS(remainSeconds) + "后恢复1次)";

    private void RefreshChanceFromServer()
    {
        if (gone)
        {
            return;
        }
        Log.i(TAG, "call RefreshChanceFromServer");
        Data.RefreshChanceFromServer(() =>
        {
            if (gone)
            {
                return;
            }
            RefreshADButton();
            RefreshChance();
            NotifyListDatasetChange();
        }, RefreshFailed);
    }

    private void RefreshFailed()
    {
        if (!gone)
        {
            view.ShowToast(RefreshFailedMsg);
        }
    }

    /// <summary>No free chance, ads left and a recovery pending.</summary>
    public bool CanShowAd()
    {
        var state = Data.getUserState();
        return state.remain_chance == 0 && state.remain_ad > 0 && state.recover_time != 0;
    }

    public void RefreshADButton()
    {
        view.SetAdButton(false);
        if (!CanShowAd() || FreeDialogShowing)
        {
            return;
        }
        PlatformUtil.CanWatchVideoAd(ADLocation.HOME, ADReward.HOME, yes =>
        {
            if (!gone)
            {
                view.SetAdButton(yes);
            }
        });
    }

    /// <summary>The result of a video for a chance: a watched one spends an ad and asks the server for the chances.</summary>
    public void OnADSuccess(bool watched)
    {
        FreeDialogShowing = false;
        if (gone)
        {
            return;
        }
        if (!watched)
        {
            RefreshADButton();
            return;
        }
        Data.getUserState().remain_ad -= 1;
        RefreshChanceFromServer();
    }

    /// <summary>A video for a chance; one that was not watched (or whose reward did not come) says so.</summary>
    public void ClickADChance() => PlatformUtil.WatchVideoAd(ADLocation.HOME, ADReward.HOME, watched =>
    {
        if (!watched && !gone)
        {
            view.ShowToast(AdFailedMsg);
        }
        OnADSuccess(watched);
    });

    public void NotifyListDatasetChange()
    {
        if (!gone)
        {
            view.SetLevels(Data.getConfig().getHomeShowList(), Data.getUserState().getHomeShowList());
        }
    }

    /// <summary>The position of the level that may be started next in the hub's list (last level first).</summary>
    public static int TargetPosition() => (SLDataManager.Manager.getConfig().level_list?.Count ?? 0) - SLDataManager.Manager.getCanStartMaxLevel();

    /// <summary>The first visit scrolls smoothly after 1 s; later ones jump, or restore the position left at a start.</summary>
    public void scrollToTargetLevel()
    {
        var target = TargetPosition();
        if (!UserPrefs.GetBool(SmoothScroll, false))
        {
            UserPrefs.SetBool(SmoothScroll, true);
            WebRuntime.Scheduler.After(1f, () =>
            {
                if (!gone)
                {
                    view.ScrollTo(target, target * 300f);
                }
            });
            return;
        }
        if (SLHubState.lastScrollPosition == default)
        {
            view.ScrollTo(target, float.MaxValue);
        }
        else
        {
            view.RestoreScroll(SLHubState.lastScrollPosition);
        }
    }

    /// <summary>Collects a phase reward: the host's reward view, then the balance; a failure's text as a toast.</summary>
    public void CollectPhaseReward(int level, Callback? collected)
    {
        SLUserChangeUtil.Loading?.Show();
        SLGameManager.Manager.GetPhaseReward(level, rewards =>
        {
            SLUserChangeUtil.Loading?.Hide();
            if (gone)
            {
                return;
            }
            PlatformUtil.ShowGeneralRewardView(rewards.Select(r => r.SaveToString()), () =>
            {
                if (!gone)
                {
                    RefreshCurrency();
                }
            });
            collected?.Invoke();
        }, message =>
        {
            SLUserChangeUtil.Loading?.Hide();
            if (!gone && message.Length > 0)
            {
                view.ShowToast(message);
            }
        });
    }

    private void DropTimer()
    {
        Timer?.Dispose();
        Timer = null;
        TimerRunning = false;
    }
}
