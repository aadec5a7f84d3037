using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>
/// The remaining time: rebuilt only when the shown value changes, from texts made once for the whole limit. The last
/// ten changes (00:09 down to 00:00) are red, each with one tick.
/// </summary>
public sealed class SingleLevelsTitleUI
{
    public const string TickSound = "Internal/Sound/singleLevels_countDown";
    public const int alertSeconds = 10;

    private readonly string[] texts;
    private readonly Action<string> playSound;

    public SingleLevelsTitleUI(Transform parent, int maxTime, Action<string>? playSound = null)
    {
        this.maxTime = maxTime;
        this.playSound = playSound ?? SoundUtil.Play;
        text = EscViewKit.NewText("titleTime", parent);
        texts = new string[Mathf.Max(0, maxTime) + 1];
        for (var s = 0; s < texts.Length; s++)
        {
            texts[s] = Format(s / 60, s % 60);
        }
    }

    public Text text { get; }

    public int maxTime { get; }

    public int lastMinute { get; private set; } = -1;

    public int lastSeconds { get; private set; } = -1;

    public bool red { get; private set; }

    public static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    public void Tick(int lastCollideTurn, int turnTimeMs)
    {
        // A turn past the limit (the end is being shown) stays at 00:00 instead of counting below zero.
        var remaining = Mathf.Max(0, maxTime - lastCollideTurn * turnTimeMs / 1000);
        var minutes = remaining / 60;
        var seconds = remaining % 60;
        if (minutes == lastMinute && seconds == lastSeconds)
        {
            return;
        }
        text.text = remaining < texts.Length ? texts[remaining] : Format(minutes, seconds);
        red = lastMinute == 0 && lastSeconds >= 1 && lastSeconds <= alertSeconds;
        text.color = red ? new Color(1f, 0.2f, 0.2f, 1f) : Color.white;
        if (red)
        {
            playSound(TickSound);
        }
        lastMinute = minutes;
        lastSeconds = seconds;
    }
}
