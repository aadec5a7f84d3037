using System.Globalization;
using System.Text;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>
/// The revive decisions of one level run, without the offer's widgets: whether an end may be revived, the ad and
/// apple revives with their server and host steps, the revive count and the list of revive types. It lives as long
/// as the level's HUD, so the count and types survive revives.
/// </summary>
public sealed class SLReviveLogic
{
    public const string AdFailedMsg = "复活失败";
    public const string NoApplesMsg = "苹果不足";

    /// <summary>The statistics cost types of a revive.</summary>
    public const int CostTypeAd = 4;
    public const int CostTypeApple = 2;

    private readonly ISLReviveTarget target;

    public SLReviveLogic(ISLReviveTarget target) => this.target = target;

    /// <summary>The number of the next revive: 1 at first, n + 1 after n revives.</summary>
    public int reviveCount { get; private set; } = 1;

    public List<int> reviveTypesList { get; } = new();

    /// <summary>The chance to offer for an end, or none: only a death with the goal missed, while a chance is left.</summary>
    public SLReviveChance? ChanceFor(bool isTimeOver, bool hasPassGame, SLLevelConfig? config) =>
        !isTimeOver && !hasPassGame ? config?.getReviveConfig(reviveCount) : null;

    /// <summary>Opens the offer through <paramref name="openOffer"/> when the end may be revived, else runs the continuation.</summary>
    public void CheckRevive(bool isTimeOver, bool hasPassGame, SLLevelConfig? config, Callback<SLReviveChance> openOffer, Callback? continuation)
    {
        if (ChanceFor(isTimeOver, hasPassGame, config) is { } chance)
        {
            openOffer(chance);
            return;
        }
        continuation?.Invoke();
    }

    /// <summary>A rewarded video at the in-level placement; done gets none on a revive, else the toast text.</summary>
    public void ReviveByAd(Callback<string?> done) =>
        PlatformUtil.WatchVideoAd(ADLocation.GAME, ADReward.GAME, watched =>
        {
            if (!watched)
            {
                done(AdFailedMsg);
                return;
            }
            Revive(SLGameReviveType.Ad);
            done(null);
        });

    /// <summary>
    /// A revive bought with apples at the chance's price after the pay check; done gets none on a revive, else the
    /// toast text (no apples, or the server's refusal).
    /// </summary>
    public void ReviveByApple(SLReviveChance chance, int level, Callback<string?> done) =>
        PayApi.Check2Pay(CurrencyType.APPLE, chance.diamond_revive, PaySource.SINGLE_LEVEL_REVIVE, ok =>
        {
            if (!ok)
            {
                done(NoApplesMsg);
                return;
            }
            SLGameManager.Manager.ReviveWithApple(level, reviveCount, (_, _) =>
            {
                Revive(SLGameReviveType.Diamond);
                done(null);
            }, message => done(message));
        });

    private void Revive(int type)
    {
        reviveCount++;
        reviveTypesList.Add(type);
        target.Revive();
    }

    /// <summary>None without a revive, else the recorded types as a JSON array without blanks ("[3,1]").</summary>
    public string? GetReviveTypes()
    {
        if (reviveTypesList.Count == 0)
        {
            return null;
        }
        var text = new StringBuilder("[");
        for (var i = 0; i < reviveTypesList.Count; i++)
        {
            text.Append(i > 0 ? "," : "").Append(reviveTypesList[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.Append(']').ToString();
    }
}
