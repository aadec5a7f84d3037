using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A mode's part of the world hash: mixes its per-battle state into the hash of the turn.</summary>
public delegate void ModeHash(ref WorldHash.Mixer h);

/// <summary>
/// What one mode hands the shared battle code: its level document reader and level record, its per-mode level
/// lookups, its world container and the elements the escape world takes into its slots, its per-battle state's
/// clearing, its part of the world hash and its event routing. The shared code asks the registry by game type, so
/// it names no mode.
/// </summary>
public sealed class BattleMode
{
    /// <summary>A name for logs and failures.</summary>
    public required string Name { get; init; }

    /// <summary>The game types the mode plays.</summary>
    public required int[] GameTypes { get; init; }

    /// <summary>Reads a level document of the mode; null keeps the default mode's reader.</summary>
    public Func<string, ImplLevelEditor?>? ReadLevel { get; init; }

    /// <summary>The level record the mode's documents become.</summary>
    public Type? LevelRecord { get; init; }

    /// <summary>The per-mode level lookups of the shared world code.</summary>
    public GameConfigImpl? Config { get; init; }

    /// <summary>Makes the mode's snake set on the battle's first use of it (unless the setup brings one); null for the plain set.</summary>
    public Func<SnakeManager>? SnakeSet { get; init; }

    /// <summary>Makes the mode's world container; null for a mode played in the shared world.</summary>
    public Func<IGameElements>? World { get; init; }

    /// <summary>The elements the shared world takes into its slots (smog, boxes); null for none.</summary>
    public Func<IEscapeElements>? WorldElements { get; init; }

    /// <summary>Runs when a level of the mode has been installed (after the rule parameters are copied).</summary>
    public Action? LevelInstalled { get; init; }

    /// <summary>Drops the current battle's state of the mode (the battle statics' clearing).</summary>
    public Action? Clear { get; init; }

    /// <summary>Mixes the mode's turn state into the world hash; null for none.</summary>
    public ModeHash? Hash { get; init; }

    /// <summary>
    /// Connects the battle's view-side event outlets to the mode's own event interfaces; set by the mode's view code
    /// (none headless), called by the session when the battle's sink is installed.
    /// </summary>
    public Action<Battle>? RouteEvents { get; set; }
}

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
