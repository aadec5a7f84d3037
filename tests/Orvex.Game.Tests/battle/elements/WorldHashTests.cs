using System.Collections;
using System.Reflection;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;
using static Orvex.Game.Tests.Battle.Elements.WorldHashFieldsTests;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// The world hash against a running battle: every field the field table calls hashed moves the hash when it moves,
/// the seat a client plays from does not, and working it out allocates nothing.
/// </summary>
[Collection(SimulationCollection.Name)]
public class WorldHashTests
{
    private const int Turns = 400;

    /// <summary>Computer snakes, bosses, an early smog with its air drops, small and big boxes, shots and bombs.</summary>
    private static WorldRun Battle(string selfUid = "")
    {
        var run = new WorldRun(1, 20, 12, change: WorldFixture.EarlySmogAndBoxes, selfUid: selfUid);
        for (int t = 1; t <= Turns; t++)
        {
            run.Step(t);
        }
        return run;
    }

    /// <summary>Where the hash starts reading: the battle that owns every part of the world.</summary>
    private static object[] Roots() => [Game.Battle.Elements.Battle.Current];

    [Fact]
    public void Every_field_listed_as_hashed_moves_the_hash()
    {
        // The single-level rows are only held by a level battle: their own test runs one.
        var hashed = new HashSet<(string, string)>();
        foreach (Row row in Table.Where(r => r.Kind == Kind.Hashed && !IsLevelRow(r)))
        {
            foreach (string f in row.Fields.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                hashed.Add((row.Type, f));
            }
        }
        var reached = new HashSet<(string, string)>();
        var values = new HashSet<(string, string)>();
        var moved = new HashSet<(string, string)>();
        Battle();
        Nudge(hashed, reached, values, moved);
        // The team melee's mushrooms, encirclement boards and spores live in a battle of their own.
        using (Orvex.Game.Tests.Modes.Team.Mushrooms.MushroomWorld.Start())
        {
            Nudge(hashed, reached, values, moved);
        }
        List<string> unread = values.Where(k => !moved.Contains(k)).Select(k => k.Item1 + "." + k.Item2).Order().ToList();
        Assert.True(unread.Count == 0, "listed as hashed, but changing them leaves the hash as it was: " + string.Join(", ", unread));
        // The team snakes' and team rules' own parts are not in these battles; their own hash tests reach them.
        List<string> unreached = hashed.Where(k => !reached.Contains(k) && !TeamOnly.Contains(k.Item1))
            .Select(k => k.Item1 + "." + k.Item2).Order().ToList();
        Assert.True(unreached.Count == 0, "the battle holds none of: " + string.Join(", ", unreached));
    }

    /// <summary>Rows of the single-level rules, which only a level battle holds (their own test runs one).</summary>
    internal static bool IsLevelRow(Row row) => LevelTypes.Value.Contains(row.Type);

    private static readonly Lazy<HashSet<string>> LevelTypes = new(() =>
        SimulationTypes().Where(t => t.Namespace == "Orvex.Game.Modes.Levels").Select(NameOf).ToHashSet());

    /// <summary>
    /// Each hashed field of the chosen rows is held by the current battle (reached through every hashed field) and
    /// moves the hash when it moves.
    /// </summary>
    internal static void AssertHashedFieldsMove(Func<Row, bool> chosen)
    {
        var all = new HashSet<(string, string)>();
        var hashed = new HashSet<(string, string)>();
        foreach (Row row in Table.Where(r => r.Kind == Kind.Hashed))
        {
            foreach (string f in row.Fields.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                all.Add((row.Type, f));
                if (chosen(row))
                {
                    hashed.Add((row.Type, f));
                }
            }
        }
        Dictionary<(string, string), List<(object owner, FieldInfo field)>> places = Reach(all);
        foreach ((string, string) key in places.Keys.Where(k => !hashed.Contains(k)).ToList())
        {
            places.Remove(key);
        }
        long before = WorldHash.Compute();
        var unread = new List<string>();
        foreach (((string type, string field) key, List<(object owner, FieldInfo field)> list) in places)
        {
            if (list[0].field.FieldType.IsValueType || list[0].field.FieldType == typeof(string) || IsNumberArray(list[0].field))
            {
                if (!list.Any(p => Moves(p.owner, p.field, before)))
                {
                    unread.Add(key.type + "." + key.field);
                }
            }
        }
        Assert.Equal(before, WorldHash.Compute());
        Assert.True(unread.Count == 0, "listed as hashed, but changing them leaves the hash as it was: " + string.Join(", ", unread));
        List<string> unreached = hashed.Where(k => !places.ContainsKey(k)).Select(k => k.Item1 + "." + k.Item2).Order().ToList();
        Assert.True(unreached.Count == 0, "the battle holds none of: " + string.Join(", ", unreached));
    }

    /// <summary>Nudges every value field of the current battle that the table calls hashed, noting which move the hash.</summary>
    private static void Nudge(HashSet<(string, string)> hashed, HashSet<(string, string)> reached,
        HashSet<(string, string)> values, HashSet<(string, string)> moved)
    {
        Dictionary<(string, string), List<(object owner, FieldInfo field)>> places = Reach(hashed);
        long before = WorldHash.Compute();
        foreach (((string type, string field) key, List<(object owner, FieldInfo field)> list) in places)
        {
            reached.Add(key);
            if (list[0].field.FieldType.IsValueType || list[0].field.FieldType == typeof(string) || IsNumberArray(list[0].field))
            {
                values.Add(key);
                if (list.Any(p => Moves(p.owner, p.field, before)))
                {
                    moved.Add(key);
                }
            }
        }
        Assert.Equal(before, WorldHash.Compute());
    }

    /// <summary>Types only a team battle holds.</summary>
    private static readonly HashSet<string> TeamOnly =
    [
        "TeamSnakeInfo", "TeamSnakeManager", "TeamScoreManager", "TeamInfo", "GameTeamElements", "TeamKillInfo",
        "TeamMeleeInfo", "TeamBuffInfo", "AttrPropInfo",
    ];

    /// <summary>Every place a hashed field of the table is held, walking the hashed fields from the roots.</summary>
    private static Dictionary<(string, string), List<(object, FieldInfo)>> Reach(HashSet<(string, string)> hashed)
    {
        var places = new Dictionary<(string, string), List<(object, FieldInfo)>>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>(Roots());
        while (queue.Count > 0)
        {
            object o = queue.Dequeue();
            if (!seen.Add(o))
            {
                continue;
            }
            for (Type? t = o.GetType(); t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (FieldInfo f in OwnFields(t))
                {
                    var key = (NameOf(t), NameOf(f));
                    if (!hashed.Contains(key))
                    {
                        continue;
                    }
                    if (!places.TryGetValue(key, out List<(object, FieldInfo)>? list))
                    {
                        places[key] = list = [];
                    }
                    list.Add((o, f));
                    switch (f.GetValue(o))
                    {
                        case null or string or ValueType or int[]:
                            break;
                        case object item when item.GetType().Namespace?.StartsWith("Orvex.Game.", StringComparison.Ordinal) == true:
                            queue.Enqueue(item);
                            break;
                        case IEnumerable items:
                            foreach (object? item in items)
                            {
                                if (item != null && !item.GetType().IsValueType)
                                {
                                    queue.Enqueue(item);
                                }
                            }
                            break;
                    }
                }
            }
        }
        return places;
    }

    private static bool IsNumberArray(FieldInfo f) => f.FieldType == typeof(int[]);

    /// <summary>Whether nudging the field changes the hash (the field is put back either way).</summary>
    private static bool Moves(object owner, FieldInfo field, long before)
    {
        object? value = field.GetValue(owner);
        if (value is int[] numbers)
        {
            if (numbers.Length == 0)
            {
                return false;
            }
            numbers[0]++;
            try
            {
                return Changed(before);
            }
            finally
            {
                numbers[0]--;
            }
        }
        field.SetValue(owner, Nudge(value, field.FieldType));
        try
        {
            return Changed(before);
        }
        finally
        {
            field.SetValue(owner, value);
        }
    }

    private static bool Changed(long before)
    {
        try
        {
            return WorldHash.Compute() != before;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or NullReferenceException)
        {
            // A count or an index nudged past the items the hash walks: it reads the field.
            return true;
        }
    }

    private static object Nudge(object? value, Type type) => value switch
    {
        bool b => !b,
        int i => i + 1,
        long l => l + 1,
        FixFloat f => FixFloat.FromRaw(f.RawValue + 1),
        Enum e => Enum.ToObject(type, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
        string s => s + "x",
        null when type == typeof(string) => "x",
        _ => throw new InvalidOperationException("no nudge for " + type.Name),
    };

    [Fact]
    public void The_seat_a_client_plays_from_leaves_the_hash_alike()
    {
        Battle(selfUid: "u1");
        long one = WorldHash.Compute();
        Battle(selfUid: "u2");
        Assert.Equal(one, WorldHash.Compute());
        Battle(selfUid: "");
        Assert.Equal(one, WorldHash.Compute());
    }

    [Fact]
    public void Working_out_the_hash_allocates_nothing()
    {
        Battle();
        long first = WorldHash.Compute();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long again = WorldHash.Compute();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(first, again);
    }
}
