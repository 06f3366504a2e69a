using System.Runtime.InteropServices;

namespace LeapOLark.Platform;

/// <summary>
/// The premultiplied RGBA bytes of a packed page, held outside the managed heap: pictures are drawn
/// straight into them on workers, a backend waits until they are drawn, uploads them and releases them,
/// so a page is in process memory once and only until the GPU has it.
/// </summary>
public sealed unsafe class PagePixels
{
    readonly ManualResetEventSlim drawn = new(false);
    byte* bytes;
    bool released;

    internal PagePixels(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public int Length => Width * Height * 4;

    /// <summary>True once every picture of the page is drawn.</summary>
    public bool IsDrawn => drawn.IsSet;

    /// <summary>True once the bytes are given back; the page then reads as empty.</summary>
    public bool Released => Volatile.Read(ref released);

    /// <summary>Called by a reader about to wait for the page, so a drawing nobody has begun is begun.</summary>
    internal Action? BeforeWait;

    /// <summary>
    /// The thread that alone reads and releases the bytes once set (the backend that uploads them): a read from
    /// another could be racing with the release, so in debug builds it fails at once. Unset, any thread may.
    /// </summary>
    public ThreadOwner? Owner { get; set; }

    /// <summary>The bytes, row 0 at the top, after waiting for the drawing; empty once released.</summary>
    public ReadOnlySpan<byte> Bytes
    {
        get
        {
            CheckOwner("Reading a page's pixels");
            Wait();
            lock (drawn) return released ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(Allocate(), Length);
        }
    }

    /// <summary>The zeroed buffer the drawing writes into, made on first use (so a page costs nothing until drawn).</summary>
    internal byte* Allocate()
    {
        lock (drawn)
        {
            if (bytes == null && !released) bytes = (byte*)NativeMemory.AllocZeroed((nuint)Length);
            return bytes;
        }
    }

    internal void MarkDrawn() => drawn.Set();

    [System.Diagnostics.Conditional("DEBUG")]
    void CheckOwner(string what)
    {
        if (Owner is { } owner) owner.Check(what);
    }

    void Wait()
    {
        if (drawn.IsSet) return;
        BeforeWait?.Invoke();
        drawn.Wait();
    }

    ~PagePixels()
    {
        if (bytes != null) NativeMemory.Free(bytes);
    }

    /// <summary>Gives the bytes back once drawn (a backend that has uploaded them); later reads are empty.</summary>
    public void Release()
    {
        CheckOwner("Releasing a page's pixels");
        Wait();
        lock (drawn)
        {
            if (released) return;
            released = true;
            if (bytes != null) NativeMemory.Free(bytes);
            bytes = null;
        }
    }
}
