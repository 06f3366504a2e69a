using System.Collections;
using System.Reflection;

namespace LeapOLark.Platform;

/// <summary>Marks a reference type that clones share instead of copying (pictures, clips, atlases, parsed data).</summary>
public interface ISharedAsset { }

/// <summary>
/// Deep copy of a node tree. References into the copied tree are remapped to the copies; lists, arrays,
/// maps and plain game objects are copied; engine objects outside the tree, shared assets, strings and
/// delegates are shared. Creation callbacks of the copy run before <see cref="Clone"/> returns.
/// </summary>
public static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    // Scratch buffers for a clone, handed back afterwards. Creation callbacks may clone again while the outer
    // clone still walks its buffers, so each clone rents its own set from a pool.
    sealed class Scratch
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Node src, Node dst)> Pairs = new();
        public readonly List<Component> Added = new();
    }

    static readonly Stack<Scratch> scratchpool = new();

    // Templates are cloned many times under one name: each clone name is made once (a bounded table, as live
    // nodes cloned under passing names would grow it).
    static readonly Dictionary<string, string> clonenames = new(StringComparer.Ordinal);

    static string CloneName(string name)
    {
        if (clonenames.TryGetValue(name, out var known)) return known;
        var made = name + "(Clone)";
        if (clonenames.Count < 4096) clonenames[name] = made;
        return made;
    }

    public static Node Clone(Runtime runtime, Node original, Transform? parent)
    {
        var scratch = scratchpool.Count > 0 ? scratchpool.Pop() : new Scratch();
        try { return Clone(runtime, original, parent, scratch); }
        finally
        {
            scratch.Map.Clear();
            scratch.Pairs.Clear();
            scratch.Added.Clear();
            scratchpool.Push(scratch);
        }
    }

    static Node Clone(Runtime runtime, Node original, Transform? parent, Scratch scratch)
    {
        var map = scratch.Map;
        var pairs = scratch.Pairs;
        var root = CopyTree(original, null, map, pairs);
        root.Name = CloneName(original.Name);
        foreach (var (src, dst) in pairs)
            for (int i = 0; i < src.components.Count; i++)
            {
                var sc = src.components[i];
                if (sc.IsDestroyed) continue;
                var dc = (Component)map[sc];
                CopyFields(sc, dc, map);
                dc.Node = dst;
                dst.components.Add(dc);
            }
        // Register, then parent, then run the callbacks: the whole tree exists before any creation callback.
        foreach (var (_, dst) in pairs) runtime.Register(dst);
        if (parent is not null) root.Transform.SetParent(parent, true);
        // A callback may add components to the node: only those there beforehand are announced here.
        var added = scratch.Added;
        foreach (var (_, dst) in pairs)
        {
            if (!dst.ActiveInHierarchy) continue;
            added.Clear();
            added.AddRange(dst.components);
            for (int i = 0; i < added.Count; i++) runtime.ComponentAdded(added[i]);
        }
        return root;
    }

    static Node CopyTree(Node src, Node? dstParent, Dictionary<object, object> map, List<(Node, Node)> pairs)
    {
        var dst = Node.Bare(src.Name, false);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActiveRaw(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        pairs.Add((src, dst));
        // Exact sizes: the default first growth would leave room for four.
        dst.components.Capacity = src.components.Count;
        dst.Transform.ReserveChildren(src.Transform.children.Count);
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) continue;
            var copy = (Component)c.ShallowCopy();
            copy.ResetForClone();
            map[c] = copy;
        }
        if (dstParent is not null) dst.Transform.AttachRaw(dstParent.Transform);
        foreach (var child in src.Transform.children)
            if (!child.Node.IsDestroyed) CopyTree(child.Node, dst, map, pairs);
        return dst;
    }

    static readonly Dictionary<Type, bool> plainCache = new();

    /// <summary>A value type that copying leaves as it is: a library struct, or one whose fields all are plain.</summary>
    static bool PlainValue(Type t)
    {
        if (!t.IsValueType) return false;
        if (t.IsPrimitive || t.IsEnum) return true;
        if (plainCache.TryGetValue(t, out bool yes)) return yes;
        plainCache[t] = false; // a struct cannot hold itself; this only guards the recursion
        if (t.Namespace?.StartsWith("System") == true) yes = true;
        else
        {
            yes = true;
            foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (!PlainValue(fi.FieldType)) { yes = false; break; }
        }
        plainCache[t] = yes;
        return yes;
    }

    static FieldInfo[] FieldsOf(Type t)
    {
        if (fieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!fi.IsInitOnly || !fi.FieldType.IsValueType) list.Add(fi);
        f = list.ToArray();
        fieldCache[t] = f;
        return f;
    }

    static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var fi in FieldsOf(src.GetType()))
        {
            if (fi.FieldType.IsPrimitive || fi.FieldType.IsEnum || fi.FieldType == typeof(string)) continue;
            // The shallow copy already holds these values: reading and writing them back would only box.
            if (PlainValue(fi.FieldType)) continue;
            var v = fi.GetValue(src);
            if (v is null) continue;
            var copy = CopyValue(v, map);
            if (!ReferenceEquals(copy, v) || fi.FieldType.IsValueType) fi.SetValue(dst, copy);
        }
    }

    static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        if (v is null) return null;
        var t = v.GetType();
        if (t.IsPrimitive || t.IsEnum || v is string || v is Delegate || v is ISharedAsset || v is Type) return v;
        if (map.TryGetValue(v, out var mapped)) return mapped;
        switch (v)
        {
            case EngineObject: return v; // outside the copied tree: shared
            case Transform: return v;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                map[v] = copy;
                if (!t.GetElementType()!.IsPrimitive)
                    for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when t.IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(t)!;
                map[v] = copy;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            case IDictionary dict when t.IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(t)!;
                map[v] = copy;
                foreach (DictionaryEntry e in dict) copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
                return copy;
            }
        }
        if (t.IsValueType)
        {
            if (t.Namespace?.StartsWith("System") == true) return v;
            var boxed = v; // boxed copy already
            CopyFields(boxed, boxed, map);
            return boxed;
        }
        // Our own plain classes are copied member by member; other library types are shared.
        if (t.Assembly == typeof(object).Assembly || t.Namespace?.StartsWith("System") == true) return v;
        var shallow = CloneHelper.MemberwiseCopy(v);
        map[v] = shallow;
        CopyFields(v, shallow, map);
        return shallow;
    }

    static class CloneHelper
    {
        static readonly MethodInfo memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        public static object MemberwiseCopy(object o) => memberwise.Invoke(o, null)!;
    }
}
