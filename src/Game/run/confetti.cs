/*
 * Forty coloured bits are scattered over the panel, and each one moves by its own fixed step and
 * turn every frame. A bit that leaves the bottom goes back to the top, so the fall goes on for as
 * long as the node is enabled.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Confetti over the end panel for a new best score: bits that fall, turn and start again at the top.</summary>
public class confetti : Component
{
    static readonly string[] colors = { "FE56AA", "FFE600", "00FF33", "33D7FF", "E698EF", "FF6600" };
    readonly List<(Node bit, Vector2 v, float spin)> bits = new();

    protected override void OnEnable()
    {
        // Enabling the panel again reuses the bits already made instead of adding forty more.
        if (bits.Count > 0) return;
        for (int i = 0; i < 40; i++)
        {
            var n = new Node("bit", Transform);
            n.Layer = Node.Layer; // on the panel's camera
            var s = n.AddComponent<SpriteRenderer>();
            s.Sprite = LeapOLark.Content.Pictures.Find("confettibit");
            s.Color = kix.hex2color(colors[i % colors.Length]);
            s.SortingLayer = "notification";
            s.SortingOrder = 20;
            n.Transform.LocalPosition = new Vector3(kix.randomf(5.4f) - 2.7f, kix.randomf(3) - 1.4f, 0);
            bits.Add((n, new Vector2(kix.randomf(0.01f) - 0.005f, -0.01f - kix.randomf(0.02f)), kix.randomf(10) - 5));
        }
    }

    protected override void OnUpdate()
    {
        foreach (var (bit, v, spin) in bits)
        {
            if (bit == null) continue;
            var p = bit.Transform.LocalPosition + new Vector3(v, 0);
            // Only the height is reset, so the sideways drift carries over from one fall to the
            // next.
            if (p.Y < -1.7f) p.Y = 1.7f;
            bit.Transform.LocalPosition = p;
            bit.Transform.Rotate(spin);
        }
    }
}
