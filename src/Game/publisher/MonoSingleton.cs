/*
 * Gives each singleton component type one cached, statically reachable instance. The first read of
 * the instance searches the scene through FindHelper, stores the result with the runtime it came
 * from and runs the instantiation hook; later reads return the cache. Quitting or destruction
 * empties the cache, so the next read searches again.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A component that a scene holds once, reached from anywhere through <see cref="Instance"/>.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    static T? s_Instance;
    // A test's new runtime must not see the previous runtime's object.
    static Runtime? s_Runtime;

    static T? current => s_Runtime == Runtime.Current ? s_Instance : null;

    public static T? Instance
    {
        get
        {
            if (current == null)
            {
                s_Instance = FindHelper.FindInstance<T>();
                s_Runtime = Runtime.Current;
                if (s_Instance == null)
                {
                    publisherlog.warning($"[MonoSingleton] No instance of {typeof(T).Name} found.");
                    return null;
                }
                // Runs after the cache is filled, so an override may read Instance without
                // starting another search.
                s_Instance.OnSingletonInstantiated();
            }
            return s_Instance;
        }
    }

    public static bool isSingletonAvailable => current != null;

    /// <summary>
    /// A lookup without side effects: a fresh find is neither cached nor given the instantiation
    /// hook.
    /// </summary>
    public static T? FindInstance() => current != null ? s_Instance : FindHelper.FindInstance<T>();

    public static void TouchInstance()
    {
        if (current == null && Instance == null) publisherlog.error("[MonoSingleton] Error initializing singleton");
    }

    protected virtual void OnSingletonInstantiated() { }

    protected override void OnQuit() => s_Instance = null;

    protected override void OnDestroyed() => s_Instance = null;
}
