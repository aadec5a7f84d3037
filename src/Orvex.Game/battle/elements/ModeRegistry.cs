using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The modes of the game by game type, installed once at start from the composition root's list (the app entry,
/// the headless client, the tests and the benchmarks install it before a level is read or a world made); fixed from
/// then on. A game type no mode plays gets the default mode, the first of the list.
/// </summary>
public static class ModeRegistry
{
    private static BattleMode[] modes = [];

    /// <summary>
    /// Installs the modes; the first is the default. A list in which two modes claim one game type is refused whole
    /// and the installed modes stay.
    /// </summary>
    public static void Install(IReadOnlyList<BattleMode> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("no battle modes", nameof(list));
        }
        for (int i = 0; i < list.Count; i++)
        {
            foreach (int type in list[i].GameTypes)
            {
                for (int j = 0; j < i; j++)
                {
                    if (Array.IndexOf(list[j].GameTypes, type) >= 0)
                    {
                        throw new InvalidOperationException("game type " + type + " is already played by " + list[j].Name);
                    }
                }
            }
        }
        modes = list.ToArray();
    }

    /// <summary>The installed modes in list order.</summary>
    public static IReadOnlyList<BattleMode> Modes => modes;

    /// <summary>The default mode (played by unknown game types).</summary>
    public static BattleMode Default => modes.Length > 0
        ? modes[0]
        : throw new InvalidOperationException("no battle modes are installed: the composition root installs them at start");

    /// <summary>The mode of the game type, else the default mode.</summary>
    public static BattleMode For(int gameType)
    {
        BattleMode[] list = modes;
        for (int i = 0; i < list.Length; i++)
        {
            if (Array.IndexOf(list[i].GameTypes, gameType) >= 0)
            {
                return list[i];
            }
        }
        return Default;
    }

    /// <summary>The mode of the current battle's game type.</summary>
    public static BattleMode Current => For(BattleSetup.Current.GameType);

    /// <summary>
    /// The mode whose world the current battle plays: the current mode when it brings its own world container, else
    /// the default mode (whose slot elements and hash part the shared world then holds).
    /// </summary>
    public static BattleMode WorldMode
    {
        get
        {
            BattleMode mode = Current;
            return mode.World != null ? mode : Default;
        }
    }

    /// <summary>Drops every mode's state of the current battle.</summary>
    public static void ClearAll()
    {
        foreach (BattleMode mode in modes)
        {
            mode.Clear?.Invoke();
        }
    }
}
