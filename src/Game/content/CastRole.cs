namespace LeapOLark.Content;

/// <summary>The part a person plays in the run, which decides the class that runs it.</summary>
public enum CastRole
{
    /// <summary>Stands in the street; the level generator draws it from <c>g.enemytype</c>.</summary>
    Street,
    /// <summary>Stands, and is made by name: the coach, the principal, the cart's stand, the one walked on a lead.</summary>
    Special,
    /// <summary>Walks against the run; the level generator puts it in <c>g.movingenemytype</c>.</summary>
    Walker,
    /// <summary>A bonus person from the shop (<c>g.bonustype</c>, or the cart); it runs its bonus when landed on.</summary>
    Bonus,
    /// <summary>In the size tables and drawn with its acts, but nothing makes it, so it has no template.</summary>
    Spare,
}
