using static LeapOLark.Content.Skeleton;

namespace LeapOLark.Content;

// The street bonuses' acts: the dinosaur ride with its slow-down, the chosen outfit riding it in three
// layers, and the flying helper in the air.
public static partial class CharacterAnimations
{
    /// <summary>Frames of the ride's act; its two footfalls are frames 16 and 36.</summary>
    public const int RideFrames = 40;

    /// <summary>The rider's three layers: behind the dinosaur's neck, body and head, and the limbs in front.</summary>
    public static readonly string[][] RiderLayers =
    {
        new[] { "legback", "armback", "cape" },
        new[] { "body", "head", "headhit" },
        new[] { "leg", "arm", "prop" },
    };

    static void BonusJobs(List<(string name, Rig rig, int frames, Func<Rig, string, float, Pose?> pose)> jobs)
    {
        var dino = Rig.Of(CastArt.People.First(l => l.Name == "bonus5"));
        // The dinosaur and the helper stand facing the runner in the street; on the ride and in the air they go its way.
        jobs.Add(("bonus5run", dino, RideFrames, Turned(GallopPose, 1)));
        jobs.Add(("bonus5runend", dino, 40, Turned(GallopEndPose, 1)));
        jobs.Add(("bonus4fly", Rig.Of(CastArt.People.First(l => l.Name == "bonus4")), 20, Turned(HoverPose, 1.5f)));
        foreach (var l in CastArt.Runners)
        {
            var rig = Rig.Of(l);
            for (int k = 0; k < RiderLayers.Length; k++)
            {
                var shown = RiderLayers[k];
                jobs.Add((l.Name + "rider" + (k + 1), rig, RideFrames, (r, role, t) => RiderPose(r, role, t, shown)));
            }
        }
    }

    /// <summary>A pose mirrored left to right and scaled by <paramref name="scale"/> about the feet.</summary>
    static Func<Rig, string, float, Pose?> Turned(Func<Rig, string, float, Pose?> pose, float scale) => (r, role, t) =>
        pose(r, role, t) is Pose p
            ? p with { X = -p.X * scale, Y = p.Y * scale, Rotation = -p.Rotation, ScaleX = -p.ScaleX * scale, ScaleY = p.ScaleY * scale }
            : null;

    /// <summary>
    /// The charge: two long strides a cycle, the body dipping at each footfall (frames 16 and 36), head
    /// thrust forward and bobbing.
    /// </summary>
    static Pose? GallopPose(Rig r, string role, float t)
    {
        // Footfalls where the stride's sine turns: t = 16/39 and 36/39.
        float s = Wave(t - 16f / 39 + 0.25f / 2, 2), dip = -MathF.Abs(Wave(t - 16f / 39, 2)) * 5;
        return role switch
        {
            "leg" => Place(r, role, 0, 0, 34 * s),
            "legback" => Place(r, role, 0, 0, -34 * s),
            "arm" => Place(r, role, 0, dip, 25 * s),
            "head" => Place(r, role, -r.F * 6, dip + 3 * s, -r.F * 8 + 5 * s),
            "headhit" => null,
            _ => Place(r, role, 0, dip),
        };
    }

    /// <summary>Pulling up: the legs come together, the head throws back with a roar, then it stands.</summary>
    static Pose? GallopEndPose(Rig r, string role, float t)
    {
        float k = MathF.Exp(-3 * t), s = Wave(t, 2) * k;
        return role switch
        {
            "leg" => Place(r, role, 0, 0, 20 * s),
            "legback" => Place(r, role, 0, 0, -20 * s),
            "head" => t < 0.6f ? null : Place(r, role),
            "headhit" => t < 0.6f ? Place(r, role, 0, 4 * (1 - t), r.F * 12 * (1 - t)) : null,
            _ => Place(r, role, 0, -2 * s),
        };
    }

    /// <summary>Hovering in the air: wings beating fast, the body bobbing, legs dangling.</summary>
    static Pose? HoverPose(Rig r, string role, float t)
    {
        float s = Wave(t), beat = Wave(t, 2), bob = 4 * s;
        return role switch
        {
            "arm" => Place(r, role, 0, bob, -r.F * 40 * beat),
            "armback" => Place(r, role, 0, bob, r.F * 40 * beat),
            "leg" => Place(r, role, 0, bob, 10 * s),
            "legback" => Place(r, role, 0, bob, -10 * s),
            "headhit" => null,
            _ => Place(r, role, 0, bob),
        };
    }

    /// <summary>Sitting astride, knees forward, one arm up in triumph, jolted by each stride; only the layer's own parts show.</summary>
    static Pose? RiderPose(Rig r, string role, float t, string[] shown)
    {
        float f = r.F, jolt = MathF.Abs(Wave(t - 16f / 39, 2)) * 4, sit = -r.Hip + r.Look.LegW * 0.6f;
        var w = new Whole(Dy: sit + jolt);
        float arm = -f * (160 + 15 * Wave(t, 2));
        var p = role switch
        {
            "leg" => Place(r, role, 0, 0, -f * 60, w),
            "legback" => Place(r, role, 0, 0, -f * 50, w),
            "arm" => Place(r, role, 0, 0, arm, w),
            "armback" => Place(r, role, 0, 0, f * 30, w),
            "prop" => PropAt(r, arm, w),
            "cape" => Place(r, role, 0, 0, f * (60 + 10 * Wave(t, 2)), w),
            "headhit" => null,
            _ => Place(r, role, w: w, lean: f * 10),
        };
        if (p is Pose pose && Array.IndexOf(shown, role) < 0) return pose with { Alpha = HiddenAlpha };
        return p;
    }
}
