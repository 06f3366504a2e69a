using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A component found in the loaded scenes, or made on first use on an object of its own that outlives scene loads.</summary>
public abstract class SingletonManager<T> : Component where T : Component, new()
{
    static T? _instance;
    static readonly object _lock = new();
    // A test's new runtime must not see the previous runtime's object.
    static Runtime? _runtime;

    /// <summary>While set, <see cref="Instance"/> yields nothing; nothing here sets it.</summary>
    public static bool applicationIsQuitting;

    static readonly List<T> found = new();

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                var runtime = Runtime.Current;
                if (_runtime != runtime || _instance == null)
                {
                    _runtime = runtime;
                    runtime.FindAllOfType(includeInactive: true, found);
                    _instance = found.Count > 0 ? found[0] : null;
                    bool several = found.Count > 1;
                    found.Clear();
                    if (several || _instance != null) return _instance;
                    var holder = new Node("(singleton) " + typeof(T).FullName) { KeepAcrossLoads = true };
                    _instance = holder.AddComponent<T>();
                }
                return _instance;
            }
        }
    }
}
