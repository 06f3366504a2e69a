using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Autoplay;

/// <summary>
/// The paper world: the letters of a name. The bot dives onto letters the name still needs; a letter it does not
/// need only serves to stay up once the runner is low. After the name is finished no more letters come, and the
/// runner falls back to its street.
/// </summary>
public sealed class LettersPlay() : BonusWorldPlay(13)
{
    /// <summary>Below this height a letter the name does not need is still landed on, to keep the stay going.</summary>
    public const float LowY = -1.2f;

    protected override bool Lands(player p, Vector2 origin)
    {
        if (!LandsOnHead(p, origin)) return false;
        RaycastHit2D unused = default;
        var hit = p.divecast(origin, out _, ref unused);
        var parent = hit.Collider!.Node.Transform.Parent;
        var letter = parent == null ? null : parent.Node.GetComponent<alphabet>();
        return !letter || Needed(letter!.letter) || origin.Y < LowY;
    }

    /// <summary>Whether the name shown still lacks <paramref name="letter"/>.</summary>
    public static bool Needed(string letter)
    {
        var name = word.shown;
        if (!name || name!.udaclear) return false;
        for (int i = 0; i < g.theletters.Count && i < name.letterstatus.Length; i++)
            if (!name.letterstatus[i] && g.theletters[i] == letter) return true;
        return false;
    }
}
