namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Fills the shot, bomb, floater, wreck and path point pools and the turn's death list at battle start from what the level holds, so the turns of a running
/// battle take their items from the pools instead of making them (a turn allocates nothing). Building the items
/// draws nothing from the shared stream, and a pooled item is set up exactly as a new one, so no result changes.
/// </summary>
internal static class PlayReserve
{
    private static int AtLeast(int v, int min) => v < min ? min : v;

    private static int AtMost(long v, int max) => v > max ? max : (int)v;

    /// <summary>Wrecks per snake of the battle the reserve allows for (deaths, hits and sheds lying at once).</summary>
    internal const int WrecksPerSnake = 4;

    /// <summary>Pooled points one revival takes in place of the head points it sets aside.</summary>
    internal const int HeadPointsPerRevival = 2;

    /// <summary>Bombs in flight or burning at once per this many snakes.</summary>
    internal const int SnakesPerBomb = 4;

    internal const int MinBombs = 8;

    /// <summary>The bombs the reserve holds for this many snakes.</summary>
    internal static int Bombs(int snakes) => AtLeast(snakes / SnakesPerBomb, MinBombs);

    /// <summary>
    /// Fills the pools from the seats, the computer snakes and the bosses the level brings, with room in the
    /// world's grid for them; call once the bosses are placed.
    /// </summary>
    public static void Apply(LevelConfig level, int seats, Core.MeshUtil mesh)
    {
        int snakes = AtLeast(seats, 0) + ComputerSnakes(level.bornConfig);
        // Every seat dying in one turn goes on the turn's death list.
        StaticInfo.dieSnakes.EnsureCapacity(AtMost(AtLeast(seats, 0), MaxReserved));
        // The skin draw of the computer snakes' births is made now, not at the first birth (a process's first battle).
        _ = Core.SkinDraw.Instance.openWeight;
        WreckFactory.GetInstance().Reserve(snakes * WrecksPerSnake);
        // Every snake reviving in one turn: each sets aside its collision and drawn head points.
        Core.PointInfoPool.GetInstance().Reserve(snakes * HeadPointsPerRevival);
        int bombs = Bombs(snakes);
        BombFactory.GetInstance().Reserve(bombs);
        // The area hazards of a turn: the bombs and the smog.
        mesh.regionHurts.EnsureCapacity(bombs + 1);
        // The born floaters and one prop dropped for every snake.
        StarFactory.GetInstance().Reserve(AtMost((long)Floaters(level.bornConfig) + snakes, MaxReserved));
        if (level is IArmedLevel armed)
        {
            ShotFactory.GetInstance().Reserve(Shots(armed, BossFactory.GetInstance().dataArray.Count));
        }
    }

    /// <summary>Shot rings of snakes in flight at once that the reserve allows for, beside the bosses' rings.</summary>
    internal const int SnakeRingsInFlight = 4;

    /// <summary>
    /// Shots alive at once: every boss's rings still in flight (more than one when a flight outlasts the wait
    /// between rings) and a few snake rings.
    /// </summary>
    internal static int Shots(IArmedLevel level, int bosses)
    {
        int flight = BattleTime.MsToTurns(level.ShotSection.fly_time);
        int interval = AtLeast(BattleTime.MsToTurns(level.BossSection.shot_interval), 1);
        long rings = (long)bosses * (flight / interval + 1) + SnakeRingsInFlight;
        return AtMost(rings * AtLeast(level.ShotSection.count, 0), MaxReserved);
    }

    /// <summary>Upper bound of any one reserve, so a hostile level cannot make the start allocate without end.</summary>
    internal const int MaxReserved = 8192;

    private static int ComputerSnakes(BornConfig born) => AtMost(Born(born, Core.ElementType.Snake), MaxReserved / WrecksPerSnake);

    private static int Floaters(BornConfig born) => AtMost(Born(born, Core.ElementType.Floater), MaxReserved);

    private static long Born(BornConfig born, Core.ElementType type)
    {
        long n = 0;
        foreach (BornInfo info in born.bornInfos)
        {
            if (info.element_type == type)
            {
                n += AtLeast(info.count, 0);
            }
        }
        return n;
    }
}
