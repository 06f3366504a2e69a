using System.Diagnostics;

namespace LeapOLark.Platform;

/// <summary>
/// The one thread that may use an object (the window thread, for what holds the window's sound, graphics and
/// pictures): made on that thread, and checked in debug builds, so a call from another thread fails at once
/// rather than racing with the owner.
/// </summary>
public sealed class ThreadOwner
{
    readonly int id = Environment.CurrentManagedThreadId;

    public ThreadOwner(string name) { Name = name; }

    /// <summary>What the thread is called in the failure's message.</summary>
    public string Name { get; }

    public bool IsCurrent => Environment.CurrentManagedThreadId == id;

    /// <summary>Throws <see cref="WrongThreadException"/> off the owning thread; compiled into debug builds only.</summary>
    [Conditional("DEBUG")]
    public void Check(string what)
    {
        if (!IsCurrent)
            throw new WrongThreadException($"{what} runs on the {Name} alone, not on thread {Environment.CurrentManagedThreadId} ('{Thread.CurrentThread.Name}')");
    }
}

/// <summary>Something that belongs to one thread was called from another.</summary>
public sealed class WrongThreadException(string message) : InvalidOperationException(message);
