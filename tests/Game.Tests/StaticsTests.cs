using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LeapOLark.Tests;

public class StaticsTests
{
    /// <summary>The mutable statics of the game outside g, kixgrid's included, with what is known of them.</summary>
    static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(g).Assembly.GetTypes()
            .Where(t => t != typeof(g) && t != typeof(statics) && !t.IsGenericTypeDefinition && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && f.GetCustomAttribute<CompilerGeneratedAttribute>() == null && f.GetCustomAttribute<keptAttribute>() == null)
            .Where(f => !(f.IsInitOnly && f.FieldType == typeof(bool))); // the registrations themselves

    /// <summary>A value unlike <paramref name="now"/> for the field's type, or null when there is no plain way to make one.</summary>
    static object? Other(Type type, object? now)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(int)) return now is int i ? i + 7 : 7;
        if (t == typeof(bool)) return !(now is true);
        if (t == typeof(double)) return now is double d ? d + 7 : 7.0;
        if (t == typeof(float)) return now is float x ? x + 7 : 7f;
        if (t == typeof(string)) return (now as string) + "changed";
        if (t.IsEnum) return Enum.GetValues(t).Cast<object>().FirstOrDefault(v => !v.Equals(now));
        if (now != null && type.IsClass) return null;
        if (type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type)) return RuntimeHelpers.GetUninitializedObject(type);
        return null;
    }

    /// <summary>
    /// Every mutable static of the game is either kept on purpose or comes back to its value after one reset:
    /// a field changed (or a list filled) after a reset reads as before once the statics are reset again.
    /// </summary>
    [Fact]
    public void OneResetBringsBackEveryStaticThatIsNotKeptOnPurpose()
    {
        GameWorld.Boot();
        var fields = MutableStatics().ToList();
        foreach (var f in fields) RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
        statics.resetall();
        var before = fields.ToDictionary(f => f, f => f.GetValue(null));
        var counts = fields.Where(f => before[f] is ICollection).ToDictionary(f => f, f => ((ICollection)before[f]!).Count);
        var changed = new List<FieldInfo>();
        foreach (var f in fields)
        {
            var value = before[f];
            if (f.IsInitOnly)
            {
                if (value is IList list && !list.IsFixedSize && !list.IsReadOnly && list.GetType().GetGenericArguments() is [var item])
                {
                    list.Add(item.IsValueType ? Activator.CreateInstance(item) : null);
                    changed.Add(f);
                }
                else if (value is IDictionary map && map.GetType().GetGenericArguments() is [var key, var entry] && key == typeof(string))
                {
                    map["changed"] = entry.IsValueType ? Activator.CreateInstance(entry) : null;
                    changed.Add(f);
                }
                continue;
            }
            var other = Other(f.FieldType, value);
            if (other == null) continue;
            f.SetValue(null, other);
            changed.Add(f);
        }
        statics.resetall();
        var faults = new List<string>();
        try
        {
            foreach (var f in changed)
            {
                var now = f.GetValue(null);
                bool same = f.IsInitOnly ? ((ICollection)now!).Count == counts[f] : Equals(now, before[f]);
                if (!same) faults.Add($"{f.DeclaringType!.Name}.{f.Name}");
            }
        }
        finally
        {
            // Kept tables and lists that were not reset lose what the test put in them.
            foreach (var f in changed)
            {
                var value = f.GetValue(null);
                if (value is IDictionary map) map.Remove("changed");
                else if (value is IList list && list.Count > counts[f]) list.RemoveAt(list.Count - 1);
                else if (!f.IsInitOnly) f.SetValue(null, before[f]);
            }
        }
        Assert.NotEmpty(changed);
        Assert.True(faults.Count == 0, "not reset and not marked kept: " + string.Join(", ", faults));
    }
}
