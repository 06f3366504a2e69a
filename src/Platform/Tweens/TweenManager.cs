namespace LeapOLark.Platform;

/// <summary>
/// Runs the tweens of a runtime, once per frame after the updates. Tweens made during the pass start
/// next frame; finished and killed ones are swept after the pass and their records reused, so running
/// tweens allocate nothing per frame.
/// </summary>
public sealed class TweenManager
{
    readonly Runtime runtime;
    readonly List<TweenRecord> active = new();
    readonly Stack<TweenRecord> pool = new();
    int alive;

    internal TweenManager(Runtime r) { runtime = r; }

    /// <summary>Tweens neither finished nor killed.</summary>
    public int Count => alive;

    /// <summary>Records running, waiting to be swept, or pooled (for tests).</summary>
    internal int HeldCount => active.Count + pool.Count;

    internal TweenRecord Rent(TweenValueKind kind, EngineObject? owner, float duration)
    {
        var r = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        r.Reset();
        r.Kind = kind;
        r.Owner = owner;
        r.Duration = Math.Max(0f, duration);
        active.Add(r);
        alive++;
        return r;
    }

    internal void Step()
    {
        var clock = runtime.Clock;
        float scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.Dead) continue;
            if (r.OwnerGone) { Retire(r); continue; }
            try
            {
                bool finished = r.Advance(r.Unscaled ? unscaled : scaled);
                if (finished) Retire(r);
                r.Updated?.Invoke();
                if (finished) r.Completed?.Invoke();
            }
            catch (Exception e)
            {
                // A throwing setter would throw every frame: the tween goes.
                runtime.Report(e);
                Retire(r);
            }
        }
        Sweep();
    }

    void Retire(TweenRecord r)
    {
        if (r.Dead) return;
        r.Dead = true;
        alive--;
    }

    void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.Dead) { active[kept++] = r; continue; }
            r.Version++;
            r.Reset();
            r.Dead = true;
            pool.Push(r);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    internal void Kill(TweenRecord r, bool complete)
    {
        if (r.Dead) return;
        Retire(r);
        if (!complete || r.OwnerGone) return;
        try
        {
            r.JumpToEnd();
            r.Updated?.Invoke();
            r.Completed?.Invoke();
        }
        catch (Exception e) { runtime.Report(e); }
    }

    /// <summary>Kills every tween (those made by OnComplete callbacks of this call survive).</summary>
    public int KillAll(bool complete = false) => KillWhere(null, null, complete);

    /// <summary>Kills the tweens owned by <paramref name="owner"/>.</summary>
    public int KillTarget(EngineObject? owner, bool complete = false) => owner is null ? 0 : KillWhere(owner, null, complete);

    /// <summary>Kills the tweens given this id with SetId.</summary>
    public int KillId(object? id, bool complete = false) => id is null ? 0 : KillWhere(null, id, complete);

    /// <summary>Kills the tweens whose owner matches (the owner may be null for ownerless tweens).</summary>
    public int KillWhere(Func<EngineObject?, bool> ownerMatches, bool complete = false)
    {
        int killed = 0, n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.Dead || !ownerMatches(r.Owner)) continue;
            Kill(r, complete);
            killed++;
        }
        return killed;
    }

    int KillWhere(EngineObject? owner, object? id, bool complete)
    {
        int killed = 0, n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.Dead) continue;
            if (owner is not null && !ReferenceEquals(r.Owner, owner)) continue;
            if (id is not null && !Equals(r.Id, id)) continue;
            Kill(r, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween owned by <paramref name="owner"/> is running or waiting out its delay.</summary>
    public bool IsTweening(EngineObject? owner)
    {
        if (!EngineObject.Alive(owner)) return false;
        for (int i = 0; i < active.Count; i++)
            if (!active[i].Dead && ReferenceEquals(active[i].Owner, owner)) return true;
        return false;
    }
}
