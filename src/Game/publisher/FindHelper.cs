/*
 * Looks for a component in two passes over the runtime's nodes: active nodes first, where the
 * first match is returned at once, then the remaining live nodes too, inactive included, where
 * several matches are logged as an error and the first is returned.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Finds the scene's one object of a singleton component type.</summary>
public static class FindHelper
{
    [kept("a scratch buffer")]
    static readonly List<Component> found = new();

    public static T? FindInstance<T>() where T : Component => FindInstance(typeof(T)) as T;

    public static Component? FindInstance(Type type)
    {
        var runtime = Runtime.Current;
        foreach (var n in runtime.AllNodes)
        {
            if (n.IsDestroyed || !n.ActiveInHierarchy) continue;
            var c = n.GetComponent(type);
            if (c != null) return c;
        }
        found.Clear();
        foreach (var n in runtime.AllNodes)
        {
            if (n.IsDestroyed) continue;
            foreach (var c in n.Components)
                if (type.IsInstanceOfType(c) && !c.IsDestroyed) found.Add(c);
        }
        if (found.Count == 0) return null;
        if (found.Count > 1) publisherlog.error("[MonoSingleton] Found multiple instances of singleton: " + type.Name);
        var first = found[0];
        // Emptied so the static list does not keep the components referenced between calls.
        found.Clear();
        return first;
    }
}
