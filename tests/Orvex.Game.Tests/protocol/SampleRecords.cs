/*
 * Builds a record of a given protocol type by reflection and sets its ProtoMember properties to
 * values worked out from their tags. Nothing is random, so a wrong value in a failed round trip
 * points back to its field. Filled calls itself for nested records and for lists of records, and
 * the depth argument ends that recursion when record types contain each other.
 */
using System.Reflection;
using Orvex.Game.Protocol;
using ProtoBuf;

namespace Orvex.Game.Tests.Protocol;

/// <summary>Records with every member set to a sample value, for fuzz seeds and round trips.</summary>
internal static class SampleRecords
{
    /// <summary>
    /// The type must derive from ProtoRecord and have a parameterless constructor, or the cast or
    /// the creation throws. Callers leave depth at 0; only the recursive calls raise it.
    /// </summary>
    public static ProtoRecord Filled(Type type, int depth = 0)
    {
        var record = (ProtoRecord)Activator.CreateInstance(type)!;
        foreach (var p in type.GetProperties())
        {
            if (p.GetCustomAttribute<ProtoMemberAttribute>() is not { } member)
            {
                continue;
            }
            var pt = p.PropertyType;
            var tag = member.Tag;
            if (pt == typeof(int))
            {
                // Even tags give negative numbers and odd tags positive ones, so both signs are
                // encoded: tag 2 gives -74, tag 3 gives 3003.
                p.SetValue(record, tag % 2 == 0 ? -tag * 37 : tag * 1001);
            }
            else if (pt == typeof(long))
            {
                p.SetValue(record, 1735300000000L + tag);
            }
            else if (pt == typeof(double))
            {
                p.SetValue(record, tag + 0.5);
            }
            else if (pt == typeof(float))
            {
                p.SetValue(record, tag + 0.25f);
            }
            else if (pt == typeof(bool))
            {
                p.SetValue(record, true);
            }
            else if (pt == typeof(string))
            {
                p.SetValue(record, "s" + tag + "文");
            }
            else if (pt == typeof(byte[]))
            {
                p.SetValue(record, new byte[] { (byte)tag, 0, 0xFF });
            }
            else if (pt == typeof(int[]))
            {
                p.SetValue(record, new[] { tag, -1, 0 });
            }
            else if (pt == typeof(long[]))
            {
                p.SetValue(record, new[] { (long)tag, -1L });
            }
            else if (pt == typeof(double[]))
            {
                p.SetValue(record, new[] { tag + 0.5, -1.0 });
            }
            else if (pt == typeof(float[]))
            {
                p.SetValue(record, new[] { tag + 0.5f, -1f });
            }
            else if (typeof(ProtoRecord).IsAssignableFrom(pt))
            {
                // Records at depth 4 keep their nested members unset and their record lists
                // unfilled.
                if (depth < 4)
                {
                    p.SetValue(record, Filled(pt, depth + 1));
                }
            }
            else if (pt == typeof(List<string>))
            {
                // The list is filled in place, so the record must already hold one. This branch
                // has to precede the general List branch, which would try to build a string as a
                // record.
                var list = (List<string>)p.GetValue(record)!;
                list.Add("a" + tag);
                list.Add("");
            }
            else if (pt.IsGenericType && pt.GetGenericTypeDefinition() == typeof(List<>))
            {
                if (depth < 4)
                {
                    var list = (System.Collections.IList)p.GetValue(record)!;
                    list.Add(Filled(pt.GetGenericArguments()[0], depth + 1));
                    list.Add(Filled(pt.GetGenericArguments()[0], depth + 1));
                }
            }
            else
            {
                // A member type without a branch fails here by name instead of staying silently
                // unset.
                throw new InvalidOperationException("no sample for " + type.Name + "." + p.Name);
            }
        }
        return record;
    }
}
