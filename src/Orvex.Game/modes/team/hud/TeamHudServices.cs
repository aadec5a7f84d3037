using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the team HUD reads of the running battle.</summary>
public interface ITeamHudBattle
{
    int renderTurnNum { get; }

    int lastCollideTurnNum { get; }

    /// <summary>The relay's last measured round trip in ms.</summary>
    int rttMillis { get; }

    int turnTimeMillis { get; }

    /// <summary>The snake at an index of the snake set, or none.</summary>
    SnakeInfo? SnakeAt(int index);

    /// <summary>The own or watched snake, or none.</summary>
    SnakeInfo? Watched { get; }

    TeamScoreManager Totals { get; }

    TeamConfig Config { get; }
}

/// <summary>The running battle as the HUD reads it.</summary>
public sealed class TeamRunningBattle(Func<int>? rtt = null) : ITeamHudBattle
{
    public int renderTurnNum => StaticInfo.renderTurnNum;

    public int lastCollideTurnNum => StaticInfo.lastCollideTurnNum;

    public int rttMillis => rtt?.Invoke() ?? 0;

    public int turnTimeMillis => BattleSetup.Current.Record.turn_time;

    public SnakeInfo? SnakeAt(int index) => SnakeManager.GetInstance().GetSnakeByIndex(index);

    public SnakeInfo? Watched => SnakeManager.GetInstance().snakeWatcher;

    public TeamScoreManager Totals => TeamScoreManager.GetInstance();

    public TeamConfig Config => GameTeamElements.Current?.teamConfig ?? TeamLevelConfig.CurrentTeamConfig ?? new TeamConfig();
}

/// <summary>The services every team HUD panel shares.</summary>
public sealed class TeamHudServices
{
    public required ITeamHudBattle Battle { get; init; }

    public required ITeamHudSound Sound { get; init; }

    public required IViewScheduler Main { get; init; }

    /// <summary>Real seconds since start-up (the pop-ups' spacing); a stepped clock in tests.</summary>
    public required Func<float> RealTime { get; init; }

    /// <summary>Switches the background music.</summary>
    public Action<string> PlayBgMusic { get; init; } = static _ => { };

    /// <summary>Loads a picture of the team bundles; none leaves images as they are.</summary>
    public Func<string, Sprite?>? LoadSprite { get; init; }

    /// <summary>The dark (OCEANS) interface theme.</summary>
    public bool Oceans { get; init; }

    /// <summary>The queue the HUD drains; the current battle's by default.</summary>
    public Func<TeamUIEventQueue> Queue { get; init; } = TeamUIEventQueue.GetInstance;
}

/// <summary>Small helpers of the team HUD's widgets.</summary>
public static class TeamHudKit
{
    /// <summary>An HTML colour "#rrggbb" (or "#rrggbbaa") with the given alpha when it has none; white when malformed.</summary>
    public static Color ParseColor(string html, float alpha = 1f)
    {
        var s = html.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return Color.white;
        }
        if (s.Length == 6)
        {
            return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, alpha);
        }
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>Sets a picture by path: the path is kept on the image's object name for the record, the sprite loaded when possible.</summary>
    public static void SetPicture(TeamHudServices s, Image image, string path)
    {
        if (s.LoadSprite?.Invoke(path) is { } sprite)
        {
            image.sprite = sprite;
            image.SetNativeSize();
        }
    }

    /// <summary>Formats seconds as "mm:ss" (minutes of the hour).</summary>
    public static string FormatSecondMMSS(int seconds)
    {
        int m = seconds % 3600 / 60;
        int sec = seconds % 60;
        return m.ToString("00", CultureInfo.InvariantCulture) + ":" + sec.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Longest nickname in a team banner or tip.</summary>
    public const int NickMaxChars = EscViewKit.NickMaxChars;
}
