using System.Reflection;

namespace Orvex.Game.Content.Script;

/// <summary>
/// The patch points a script patch may reach: the method slots and the static fields listed for patching. What
/// a patch changes here is undone by <see cref="Reset"/>, so it is in force only until the battle ends.
/// </summary>
public static class PatchPoints
{
    private static readonly Dictionary<string, PatchSlot> s_slots = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, FieldInfo> s_fields = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object?> s_fieldOriginals = new(StringComparer.Ordinal);
    private static readonly List<PatchSlot> s_replaced = [];

    /// <summary>Adds a slot, named by its full type name and method ("Orvex.Game.X.Type.Method").</summary>
    public static PatchSlot Register(PatchSlot slot)
    {
        if (IsExcluded(slot.Name))
        {
            throw new ArgumentException("this method takes no patch: " + slot.Name, nameof(slot));
        }
        s_slots[slot.Name] = slot;
        return slot;
    }

    public static void Unregister(string name)
    {
        if (s_slots.Remove(name, out var slot))
        {
            slot.Replacement = null;
            slot.Sync();
            s_replaced.Remove(slot);
        }
    }

    /// <summary>Lists a static field that patches may set (a number, a flag or a text).</summary>
    public static void ListField(string name, FieldInfo field)
    {
        if (!field.IsStatic || field.IsInitOnly || field.IsLiteral || !IsPlainType(field.FieldType) || IsExcluded(field.DeclaringType?.FullName))
        {
            throw new ArgumentException("not a patchable static field: " + name, nameof(field));
        }
        s_fields[name] = field;
    }

    public static void UnlistField(string name)
    {
        if (s_fields.Remove(name, out var field) && s_fieldOriginals.Remove(name, out var original))
        {
            field.SetValue(null, original);
        }
    }

    public static PatchSlot? Find(string name)
    {
        WovenSlots.EnsureRegistered();
        return s_slots.GetValueOrDefault(name);
    }

    /// <summary>Adds a slot of a woven method, unless one of that name is there (a hand-made slot wins).</summary>
    internal static void RegisterWoven(PatchSlot slot)
    {
        if (!IsExcluded(slot.Name))
        {
            s_slots.TryAdd(slot.Name, slot);
        }
    }

    internal static bool IsExcluded(string? fullName)
    {
        var full = fullName ?? "";
        foreach (var prefix in PatchSlotNames.Excluded)
        {
            if (full.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    internal static string? Replace(string name, Func<object?[], object?>? replacement, PatchScope scope)
    {
        WovenSlots.EnsureRegistered();
        if (!s_slots.TryGetValue(name, out var slot))
        {
            return "no patch point " + name;
        }
        if (!s_replaced.Contains(slot))
        {
            s_replaced.Add(slot);
        }
        slot.Replacement = replacement;
        if (scope == PatchScope.Process)
        {
            slot.ProcessReplacement = replacement;
        }
        slot.Sync();
        return null;
    }

    /// <summary>Puts back what a slot held before a failed patch touched it.</summary>
    internal static void Restore(string name, Func<object?[], object?>? replacement, Func<object?[], object?>? processReplacement)
    {
        if (s_slots.TryGetValue(name, out var slot))
        {
            slot.Replacement = replacement;
            slot.ProcessReplacement = processReplacement;
            slot.Sync();
        }
    }

    internal static string? SetField(string name, object? value, PatchScope scope)
    {
        if (!s_fields.TryGetValue(name, out var field))
        {
            return "no listed field " + name;
        }
        object? converted;
        try
        {
            converted = Convert(value, field.FieldType);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            return "field " + name + " takes " + field.FieldType.Name + ": " + ex.Message;
        }
        if (scope == PatchScope.Battle && !s_fieldOriginals.ContainsKey(name))
        {
            s_fieldOriginals[name] = field.GetValue(null);
        }
        field.SetValue(null, converted);
        return null;
    }

    /// <summary>
    /// Ends what the battle's patches changed: their slots go back to the process's patch or to empty, their fields
    /// to the values before; with <paramref name="all"/> the process's patches end too.
    /// </summary>
    public static void Reset(bool all = false)
    {
        foreach (var slot in s_replaced)
        {
            if (all)
            {
                slot.ProcessReplacement = null;
            }
            slot.Replacement = slot.ProcessReplacement;
            slot.Sync();
        }
        s_replaced.RemoveAll(slot => slot.Replacement == null);
        foreach (var (name, original) in s_fieldOriginals)
        {
            if (s_fields.TryGetValue(name, out var field))
            {
                field.SetValue(null, original);
            }
        }
        s_fieldOriginals.Clear();
    }

    private static bool IsPlainType(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double) || t == typeof(bool) || t == typeof(string);

    internal static object? Convert(object? value, Type type)
    {
        if (type == typeof(string))
        {
            return value as string ?? throw new InvalidCastException("not a text");
        }
        if (type == typeof(bool))
        {
            return value as bool? ?? throw new InvalidCastException("not a flag");
        }
        if (value is not (long or double))
        {
            throw new InvalidCastException("not a number");
        }
        if (type == typeof(int) || type == typeof(long))
        {
            if (value is double d && d != Math.Floor(d))
            {
                throw new InvalidCastException("not a whole number");
            }
        }
        return System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}
