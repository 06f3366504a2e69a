namespace LeapOLark.Content;

/// <summary>One person of the cast: its template name, the class on the template, whether its standing act is a walk, its layer and its acts.</summary>
public sealed record CastMember(string Name, CastRole Role, bool Walks)
{
    /// <summary>How a walker comes on; null for the people who stand.</summary>
    public WalkIn? Walk { get; init; }

    /// <summary>A person made beside this one when it comes on (the dog on its lead, the cart's stand).</summary>
    public Companion? Brings { get; init; }

    /// <summary>Coins for a landing, before the runner's state and the multiplier.</summary>
    public int Coins { get; init; } = 1;

    /// <summary>A shop person: highlighted, and a landing on it bounces; a standing one (enemy class) is also kept 3 units clear of the people around it.</summary>
    public bool Featured { get; init; }

    /// <summary>Leaves 3 units clear after it and lays no trap.</summary>
    public bool Lone { get; init; }

    /// <summary>A walker this person never shares the street with: it leaves at once while that one is out or the first walker is near.</summary>
    public string? Avoids { get; init; }

    /// <summary>How far a standing bonus person moves back from where it is put.</summary>
    public float Shift { get; init; }

    /// <summary>People to make before the next walker, counted from this one.</summary>
    public int HoldsWalkers { get; init; }

    /// <summary>The chaser is a walker with its own class; the other walkers and the bonus persons pace.</summary>
    public Type Class => Name == "en29" ? typeof(movinghobun) : Role is CastRole.Walker or CastRole.Bonus ? typeof(movingenemy) : typeof(enemy);
    public bool HasTemplate => Role != CastRole.Spare;
    /// <summary>Every person sits on the people layer, head collider included: the runner lands on it there.</summary>
    public int Layer => layers.peoplelayer;
    /// <summary>The part animations drawn for it: standing (or walking), hit, and knocked over by the ride.</summary>
    public string[] Acts => new[] { Name, Name + "hit", Name + "hitcar" };
}

/// <summary>
/// A walker comes on <paramref name="Ahead"/> units past its pacing bound, walks against the run at
/// <paramref name="Speed"/> units a frame, leaves <paramref name="Gap"/> before the next person, and turns
/// to face the runner when <paramref name="Faces"/>.
/// </summary>
public readonly record struct WalkIn(float Ahead, float Speed, float Gap, bool Faces)
{
    /// <summary>For a pacing person without a row of its own.</summary>
    public static readonly WalkIn Default = new(2, 0.035f, 3, false);
}

/// <summary>The template <paramref name="Name"/>, made <paramref name="Dx"/> units to the right on the ground.</summary>
public readonly record struct Companion(string Name, float Dx);
