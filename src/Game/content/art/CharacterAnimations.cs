using static LeapOLark.Content.Skeleton;

namespace LeapOLark.Content;

/// <summary>
/// Part animations of the cast, generated from two skeletons: the runner (acts run, jump, land,
/// crash per outfit prefix) and a standing person (its idle act and its hit act).
/// </summary>
public static class CharacterAnimations
{
    /// <summary>Runner outfits drawn so far; each gets every act.</summary>
    public static readonly string[] RunnerOutfits = { "p1" };

    /// <summary>People drawn so far.</summary>
    public static readonly string[] People = { "en1" };

    public static void Build(GameContent.Assets assets)
    {
        foreach (var p in RunnerOutfits)
        {
            var body = Runner(p);
            Add(assets, p + "run", body.Write(16, (part, f) => RunPose(part, f / 16f)));
            Add(assets, p + "jump", body.Write(20, (part, f) => JumpPose(part, f / 19f)));
            Add(assets, p + "land", body.Write(10, (part, f) => LandPose(part, f / 9f)));
            Add(assets, p + "crash", body.Write(30, (part, f) => CrashPose(part, f / 29f)));
        }
        foreach (var e in People)
        {
            var body = Person(e);
            Add(assets, e, body.Write(40, (part, f) => IdlePose(part, f / 40f)));
            Add(assets, e + "hit", body.Write(20, (part, f) => HitPose(part, f / 19f)));
        }
    }

    static void Add(GameContent.Assets assets, string name, (string frames, string pivots) files)
    {
        // The parser takes the animation name from between the first and second "_".
        assets.AnimationFiles.Add(new Platform.TextAsset("ani_" + name + "_frames", files.frames));
        assets.PivotFiles.Add(new Platform.TextAsset("ani_" + name + "_pivots", files.pivots));
    }

    // Pictures of a part animation have their pivot at the top-left corner: the registration
    // point (in pixels from that corner) is where the part turns.
    static Skeleton Runner(string p) => new Skeleton()
        .Add("legback", p + "legcopy", 6, 3)
        .Add("armback", p + "armcopy", 5, 4)
        .Add("body", p + "body", 18, 38)
        .Add("head", p + "head", 24, 44)
        .Add("leg", p + "leg", 6, 3)
        .Add("arm", p + "arm", 5, 4);

    static Skeleton Person(string e) => new Skeleton()
        .Add("legback", e + "legcopy", 7, 3)
        .Add("leg", e + "leg", 7, 3)
        .Add("body", e + "body", 26, 96)
        .Add("head", e + "head", 26, 50);

    static float Wave(float t, float cycles = 1) => MathF.Sin(t * MathF.PI * 2 * cycles);

    static Pose? RunPose(string part, float t)
    {
        float bob = MathF.Abs(Wave(t)) * -4;
        return part switch
        {
            "leg" => new Pose(-2, -30 + bob, Wave(t) * 40),
            "legback" => new Pose(2, -30 + bob, -Wave(t) * 40),
            "arm" => new Pose(-2, -56 + bob, -Wave(t) * 45 - 10),
            "armback" => new Pose(4, -56 + bob, Wave(t) * 45 - 10),
            "body" => new Pose(0, -30 + bob, 8),
            "head" => new Pose(2, -66 + bob, 4),
            _ => null,
        };
    }

    static Pose? JumpPose(string part, float t)
    {
        float tuck = MathF.Sin(MathF.Min(1, t * 2) * MathF.PI / 2);
        return part switch
        {
            "leg" => new Pose(-2, -30, -60 * tuck, 1, 1 - 0.3f * tuck),
            "legback" => new Pose(2, -30, 30 * tuck, 1, 1 - 0.3f * tuck),
            "arm" => new Pose(-2, -56, -150 * tuck),
            "armback" => new Pose(4, -56, -120 * tuck),
            "body" => new Pose(0, -30, 0),
            "head" => new Pose(0, -66, -6 * tuck),
            _ => null,
        };
    }

    static Pose? LandPose(string part, float t)
    {
        float squash = MathF.Sin(t * MathF.PI) * 0.2f;
        return part switch
        {
            "leg" => new Pose(-4, -30 * (1 - squash), 20),
            "legback" => new Pose(4, -30 * (1 - squash), -20),
            "arm" => new Pose(-2, -56 * (1 - squash), 40),
            "armback" => new Pose(4, -56 * (1 - squash), -40),
            "body" => new Pose(0, -30 * (1 - squash), 0, 1 + squash, 1 - squash),
            "head" => new Pose(0, -66 * (1 - squash), 0),
            _ => null,
        };
    }

    static Pose? CrashPose(string part, float t)
    {
        float tumble = MathF.Min(1, t * 1.5f);
        float spin = 90 * tumble;
        // The whole body tips over backwards onto the ground.
        (float x, float y) Tip(float px, float py)
        {
            float a = spin * MathF.PI / 180;
            return (px * MathF.Cos(a) - py * MathF.Sin(a), px * MathF.Sin(a) + py * MathF.Cos(a) * (1 - 0.2f * tumble));
        }
        var (lx, ly) = Tip(-2, -30);
        var (bx, by) = Tip(0, -30);
        var (hx, hy) = Tip(2, -66);
        var (ax, ay) = Tip(-2, -56);
        return part switch
        {
            "leg" => new Pose(lx, ly, spin - 30),
            "legback" => new Pose(lx + 3, ly, spin + 20),
            "arm" => new Pose(ax, ay, spin - 120),
            "armback" => new Pose(ax + 3, ay, spin - 70),
            "body" => new Pose(bx, by, spin),
            "head" => new Pose(hx, hy, spin + 10 * Wave(t, 3)),
            _ => null,
        };
    }

    static Pose? IdlePose(string part, float t)
    {
        float sway = Wave(t) * 2;
        return part switch
        {
            "leg" => new Pose(-12, -40, 0),
            "legback" => new Pose(6, -40, 0),
            "body" => new Pose(0, -40, sway * 0.5f),
            "head" => new Pose(sway, -128, sway),
            _ => null,
        };
    }

    static Pose? HitPose(string part, float t)
    {
        float squash = MathF.Sin(MathF.Min(1, t * 3) * MathF.PI) * 0.35f;
        float wobble = Wave(t, 2) * 12 * (1 - t);
        return part switch
        {
            "leg" => new Pose(-12, -40, -wobble * 0.5f),
            "legback" => new Pose(6, -40, wobble * 0.5f),
            "body" => new Pose(0, -40, wobble * 0.3f, 1 + squash * 0.3f, 1 - squash * 0.3f),
            "head" => new Pose(0, -128 + 40 * squash, wobble, 1 + squash, 1 - squash),
            _ => null,
        };
    }
}
