namespace LeapOLark.Content;

/// <summary>One person of the cast: its template name, the class on the template, whether its standing act is a walk, its layer and its acts.</summary>
public sealed record CastMember(string Name, CastRole Role, bool Walks)
{
    /// <summary>The chaser is a walker with its own class; the other walkers and the bonus persons pace.</summary>
    public Type Class => Name == "en29" ? typeof(movinghobun) : Role is CastRole.Walker or CastRole.Bonus ? typeof(movingenemy) : typeof(enemy);
    public bool HasTemplate => Role != CastRole.Spare;
    /// <summary>Every person sits on the people layer, head collider included: the runner lands on it there.</summary>
    public int Layer => layers.peoplelayer;
    /// <summary>The part animations drawn for it: standing (or walking), hit, and knocked over by the ride.</summary>
    public string[] Acts => new[] { Name, Name + "hit", Name + "hitcar" };
}
