using System.Reflection;

namespace LeapOLark.Platform;

/// <summary>
/// A named object of a scene: tag, layer, active flag, a transform and components. A node made with
/// <see cref="Template"/> (or parented under one) is a template: it never runs callbacks and only
/// serves to be cloned.
/// </summary>
public sealed class Node : EngineObject
{
    string name;
    internal readonly List<Component> components = new();
    bool activeSelf = true;

    public Node(string name, Transform? parent = null)
    {
        this.name = name;
        Transform = new Transform(this);
        // A child of a template becomes a template too and returns before Register, so the runtime
        // is not told of it.
        if (parent is not null && parent.Node.IsTemplate)
        {
            IsTemplate = true;
            Transform.SetParent(parent, false);
            return;
        }
        // Registration comes before parenting, so the runtime already knows the node when
        // SetParent runs.
        Runtime.Current.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>
    /// Does not register the node, whatever the template flag says; a caller of Bare that wants it
    /// registered must see to that.
    /// </summary>
    Node(string name, bool template)
    {
        this.name = name;
        Transform = new Transform(this);
        IsTemplate = template;
    }

    /// <summary>A new template root, outside every scene.</summary>
    public static Node Template(string name) => new(name, true);

    internal static Node Bare(string name, bool template) => new(name, template);

    public override string Name { get => name; set => name = value; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool IsTemplate { get; internal set; }
    public Scene? Scene { get; internal set; }

    /// <summary>Survives scene loads (only meaningful on a root).</summary>
    public bool KeepAcrossLoads { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        // Walks up to the root on each read, so the cost grows with depth. One inactive ancestor
        // is enough to make it false.
        get
        {
            for (var t = Transform; t is not null; t = t.Parent!)
                if (!t.Node.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Must be read before the flag changes, because OnHierarchyChanged compares the old state
        // with the new. Under an inactive parent both are false, so switching this node on
        // notifies nobody until the parent is activated.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyChanged(was);
    }

    /// <summary>
    /// Changes the flag without telling the runtime, unlike SetActive.
    /// </summary>
    internal void SetActiveRaw(bool value) => activeSelf = value;

    /// <summary>
    /// The caller passes the effective state from before its change; only a real difference reaches
    /// the runtime.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        if (IsTemplate || IsDestroyed) return;
        bool now = ActiveInHierarchy;
        if (now != wasActiveInHierarchy) Runtime.Current.ActivationChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    /// <summary>
    /// The owner and the list entry are set before the runtime hears of the component, so code run
    /// from ComponentAdded can already use Node and find it by lookup.
    /// </summary>
    internal Component Attach(Component c)
    {
        c.Node = this;
        components.Add(c);
        if (!IsTemplate) Runtime.Current.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// T may be an interface, since it is only constrained to be a class type. With several
    /// matches, the one added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>A component whose class, or one of its base classes, has this simple name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in components)
        {
            if (c.IsDestroyed) continue;
            // Compares the name without its namespace, from the concrete class up to but not
            // including EngineObject. The first component in the list with any match wins, even if
            // a later one matches more closely.
            for (var t = c.GetType(); t is not null && t != typeof(EngineObject); t = t.BaseType)
                if (t.Name == typeName) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Without includeInactive, an inactive ancestor of this node also ends the search.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        // A plain null test is enough here because GetComponent already skips destroyed
        // components.
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            if (child.Node.IsDestroyed || (!includeInactive && !child.Node.activeSelf)) continue;
            var found = child.Node.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Starts at this node itself and does not look at active flags on the way up.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent!)
        {
            var c = t.Node.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="result"/> (cleared first) with the components of this node and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        Collect(result, includeInactive);
        return result;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren(new List<T>(), includeInactive);

    void Collect<T>(List<T> result, bool includeInactive) where T : class
    {
        // Returning here drops the whole subtree. Only flags from the starting node downwards are
        // tested, not those of its ancestors.
        if (IsDestroyed || (!includeInactive && !activeSelf)) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in Transform.children) child.Node.Collect(result, includeInactive);
    }

    /// <summary>Calls the method of that name on every component of this node that has one. True when any did.</summary>
    public bool SendMessage(string method, object? argument = null)
    {
        if (!Alive(this) || !ActiveInHierarchy) return false;
        bool any = false;
        // Indexed rather than foreach because an invoked method may add components, which would
        // make an enumerator throw; ones added at the end are reached in the same call.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var m = MessageCache.Find(c.GetType(), method);
            if (m is null) continue;
            any = true;
            var ps = m.GetParameters();
            // The argument is dropped when the method takes no parameter. An exception thrown by
            // the method arrives wrapped in a TargetInvocationException.
            m.Invoke(c, ps.Length == 0 ? null : new[] { argument });
        }
        return any;
    }

    /// <summary>Sends up from this node through its parents; the first node with a receiver takes it.</summary>
    public bool SendMessageUpwards(string method, object? argument = null)
    {
        // An inactive node returns false, so the message passes on to its parent.
        for (var t = Transform; t is not null; t = t.Parent!)
            if (t.Node.SendMessage(method, argument)) return true;
        return false;
    }

    /// <summary>
    /// The typed form of <see cref="SendMessageUpwards"/>: from this node up through its parents, the first active node
    /// with live components of type <typeparamref name="T"/> has <paramref name="call"/> made on each of them. True when one did.
    /// </summary>
    public bool CallUpwards<T>(Action<T> call) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent!)
        {
            var node = t.Node;
            if (!Alive(node) || !node.ActiveInHierarchy) continue;
            bool any = false;
            for (int i = 0; i < node.components.Count; i++)
            {
                if (node.components[i] is not T receiver || node.components[i].IsDestroyed) continue;
                any = true;
                call(receiver);
            }
            if (any) return true;
        }
        return false;
    }

    static class MessageCache
    {
        static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

        public static MethodInfo? Find(Type type, string name)
        {
            // Misses are stored as null and also return here, so an absent method is searched for
            // only once per type and name.
            if (cache.TryGetValue((type, name), out var m)) return m;
            // Goes from the derived class to its bases one level at a time, as private methods of
            // a base class are not returned when reflecting on a derived one. The most derived
            // match wins, and overloads with two or more parameters are passed over.
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (candidate.Name == name && candidate.GetParameters().Length <= 1) { m = candidate; break; }
            }
            cache[(type, name)] = m;
            return m;
        }
    }
}
