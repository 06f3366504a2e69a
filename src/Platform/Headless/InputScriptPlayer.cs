using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// Feeds an <see cref="InputScript"/> into a runtime's input, frame by frame. A tap presses at the point
/// <see cref="TapPoint"/> gives for the named active object and releases two frames later; with no such
/// object it does nothing. An await that waits longer than <see cref="MaxAwaitFrames"/> fails the script.
/// <see cref="Acting"/> tells a player bot which frames are the script's.
/// </summary>
public sealed class InputScriptPlayer
{
    public const int MaxAwaitFrames = 1200;
    const int TapHoldFrames = 2;

    readonly InputScript script;
    int next;
    int baseFrame;
    int awaitStart = -1;
    int tapReleaseAt = -1;
    Vector2 pointer;
    bool held, actedThisFrame;

    public InputScriptPlayer(InputScript script, Func<Node, Vector2?> tapPoint)
    {
        this.script = script;
        TapPoint = tapPoint;
    }

    public Func<Node, Vector2?> TapPoint { get; set; }

    /// <summary>Notes on lines that did nothing (a tap on an absent object).</summary>
    public Action<string>? Log { get; set; }

    public string? Failure { get; private set; }
    public bool Failed => Failure is not null;
    public bool Finished => next >= script.Lines.Count && tapReleaseAt < 0;

    /// <summary>
    /// Whether the script drives the input on the frame just prepared: an event fell due on it, or a scripted
    /// press is held (from a press to its release, and through a tap's held frames). A bot leaves these frames alone.
    /// </summary>
    public bool Acting => actedThisFrame || held;

    /// <summary>Applies every event due before frame <paramref name="frame"/> (0 for the first frame the host runs).</summary>
    public void BeforeFrame(Runtime runtime, int frame)
    {
        actedThisFrame = false;
        if (Failed) return;
        var input = runtime.Input;
        if (tapReleaseAt >= 0 && frame >= tapReleaseAt)
        {
            input.SetPointer(pointer, false);
            tapReleaseAt = -1;
            held = false;
            actedThisFrame = true;
        }
        while (next < script.Lines.Count)
        {
            var line = script.Lines[next];
            if (line.Action == ScriptAction.Await)
            {
                if (awaitStart < 0) awaitStart = frame;
                if (runtime.Scenes.ActiveSceneName == line.Name)
                {
                    baseFrame = frame;
                    awaitStart = -1;
                    next++;
                    continue;
                }
                if (frame - awaitStart >= MaxAwaitFrames)
                    Failure = $"line {line.LineNumber}: scene '{line.Name}' was not active within {MaxAwaitFrames} frames (active: '{runtime.Scenes.ActiveSceneName}')";
                return;
            }
            // In longs: a relative frame far ahead must stay ahead rather than wrap into the past.
            long due = line.Relative ? (long)baseFrame + line.Frame : line.Frame;
            if (due > frame) return;
            Apply(runtime, line, frame);
            baseFrame = frame; // a late line (absolute, after an await) moves the lines after it too
            next++;
        }
    }

    void Apply(Runtime runtime, ScriptLine line, int frame)
    {
        var input = runtime.Input;
        actedThisFrame = true;
        switch (line.Action)
        {
            case ScriptAction.Press:
                pointer = line.Point;
                input.SetPointer(pointer, true);
                held = true;
                break;
            case ScriptAction.Release:
                input.SetPointer(pointer, false);
                held = false;
                tapReleaseAt = -1;
                break;
            case ScriptAction.Back:
                input.PressBack();
                break;
            case ScriptAction.Wheel:
                pointer = line.Point;
                input.SetPointer(pointer, held);
                input.Scroll(line.Notches);
                break;
            case ScriptAction.Tap:
                var node = runtime.Find(line.Name);
                Vector2? at = node == null ? null : TapPoint(node!);
                if (at is not Vector2 p)
                {
                    Log?.Invoke($"line {line.LineNumber}: tap '{line.Name}' at frame {frame}: no active object with a tap point");
                    break;
                }
                pointer = p;
                input.SetPointer(p, true);
                held = true;
                tapReleaseAt = frame + TapHoldFrames;
                break;
        }
    }
}
