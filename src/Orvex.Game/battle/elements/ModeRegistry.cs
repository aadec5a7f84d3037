using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The modes of the game by game type. Each mode registers itself once when the game assembly loads (a module
/// initializer of the mode); the registrations are fixed from then on. A game type no mode plays gets the default
/// mode (the first registered with <see cref="Register(BattleMode, bool)"/>'s default flag).
/// </summary>
public static class ModeRegistry
{
    private static readonly List<BattleMode> modes = new();
    private static BattleMode? defaultMode;

    /// <summary>Adds a mode; a game type already taken by another mode is refused.</summary>
    public static void Register(BattleMode mode, bool isDefault = false)
    {
        ArgumentNullException.ThrowIfNull(mode);
        lock (modes)
        {
            foreach (int type in mode.GameTypes)
            {
                foreach (BattleMode other in modes)
                {
                    if (Array.IndexOf(other.GameTypes, type) >= 0)
                    {
                        throw new InvalidOperationException("game type " + type + " is already played by " + other.Name);
                    }
                }
            }
            modes.Add(mode);
            if (isDefault && defaultMode == null)
            {
                defaultMode = mode;
            }
        }
    }

    /// <summary>The registered modes in registration order.</summary>
    public static IReadOnlyList<BattleMode> Modes => modes;

    /// <summary>The default mode (played by unknown game types).</summary>
    public static BattleMode Default => defaultMode ?? throw new InvalidOperationException("no default mode is registered");

    /// <summary>The mode of the game type, else the default mode.</summary>
    public static BattleMode For(int gameType)
    {
        List<BattleMode> list = modes;
        for (int i = 0; i < list.Count; i++)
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
