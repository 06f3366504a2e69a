/*
 * Builds the intro's picture tree once under the given parent and animates it purely as a function
 * of time. Play creates a black backdrop and three hidden cards, then returns the total length
 * with a show function that the caller runs with the elapsed seconds. Each call sets every card's
 * visibility, and the scale, turn and hop come from that time alone, so no state carries over
 * between calls.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The intro movie "intro": three animated title cards on black, about five seconds in all.</summary>
public static class IntroMovie
{
    const string Layer = "notification";
    const float CardTime = 1.7f;

    public static (float seconds, Action<float> show) Play(Transform parent)
    {
        var black = Picture(parent, "movieblack", "whitesquare", Vector2.Zero, Layer, 0);
        black.Transform.LocalScale = new Vector3(40, 40, 1);
        black.Color = new ColorF(0.05f, 0.05f, 0.12f);

        var cards = new List<Node>();

        var logo = Card(parent, "moviecard1", cards);
        // The sun turns above the title, never behind its letters.
        var sun = Picture(logo.Transform, "moviesun", "menu_sun", new Vector2(0, 0.85f), Layer, 5);
        sun.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        Label(logo.Transform, "movietitle", Logo, new Vector2(0, -0.2f), 64, ColorF.White, Layer, 20);
        Label(logo.Transform, "moviesub", "a jumpy street adventure", new Vector2(0, -0.9f), 20, new ColorF(1f, 0.9f, 0.5f), Layer, 20);

        var leap = Card(parent, "moviecard2", cards);
        // The four people stand at x -1.8, -0.6, 0.6 and 1.8. Their orders 10, 18, 26 and 34 stay
        // below the hopper's 60 and the caption's 80.
        for (int i = 0; i < 4; i++)
        {
            var person = kix.attachani("en1", -1.8f + i * 1.2f, -1.4f, leap.Transform, Layer, 10 + i * 8, true);
            if (person != null) person.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        }
        var hopper = kix.attachani("p1jump", -2f, 0.2f, leap.Transform, Layer, 60, true);
        if (hopper != null) hopper.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        Label(leap.Transform, "moviejump", "Leap from head to head!", new Vector2(0, 1.25f), 32, ColorF.White, Layer, 80);

        var go = Card(parent, "moviecard3", cards);
        Label(go.Transform, "movieready", "<color=#FFD040>Ready?</color>\nLet's run!", Vector2.Zero, 52, ColorF.White, Layer, 20);

        void show(float t)
        {
            for (int i = 0; i < cards.Count; i++)
            {
                // Seconds into this card's own slot: at t = 2.0 the first card has 2.0 and is off,
                // while the second has 0.3 and is on.
                float local = t - i * CardTime;
                bool on = local >= 0 && local < CardTime;
                cards[i].SetActive(on);
                if (!on) continue;
                // Each card pops in with a little overshoot and shrinks away at its end.
                float grow = Math.Min(1, local / 0.35f);
                float pop = 1 + MathF.Sin(grow * MathF.PI) * 0.15f;
                // Stays at 1 until the last 0.25 seconds, then falls to 0; at local 1.6 it is 0.4.
                float leave = Math.Clamp((CardTime - local) / 0.25f, 0, 1);
                float s = grow * pop * leave;
                cards[i].Transform.LocalScale = new Vector3(s, s, 1);
            }
            sun.Transform.LocalRotation = -t * 40;
            if (hopper != null)
            {
                // Progress through the second card's slot, held at 0 before it and at 1 after it.
                float u = Math.Clamp((t - CardTime) / CardTime, 0, 1);
                // Four half waves made positive give four hops, touching down at u = 0, 0.25, 0.5,
                // 0.75 and 1.
                float hop = MathF.Abs(MathF.Sin(u * MathF.PI * 4));
                // From head to head of the row below, its top staying under the caption.
                hopper.Transform.LocalPosition = new Vector3(-2.2f + u * 4.4f, HopperFeet + hop * 0.45f, 0);
            }
        }
        return (CardTime * cards.Count, show);
    }

    // The row's heads: feet at -1.4, people 1.7 tall at 0.6 of their size.
    const float HopperFeet = -1.4f + 1.7f * 0.6f;

    public const string Logo = "<color=#FF8A1E>Leap</color><color=#FFFFFF>O</color><color=#3A9FFF>Lark</color>";

    /// <summary>
    /// The order of calls sets the playing order, since show takes a card's start time from its
    /// index in the list.
    /// </summary>
    static Node Card(Transform parent, string name, List<Node> cards)
    {
        var card = new Node(name, parent);
        card.SetActive(false);
        cards.Add(card);
        return card;
    }
}
