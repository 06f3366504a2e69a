using LeapOLark.Platform;
using static LeapOLark.Content.Skeleton;

namespace LeapOLark.Content;

/// <summary>
/// Part animations of the cast, generated from one skeleton per figure (its parts and their resting
/// places come from the figure's <see cref="Look"/>): the runner's acts per outfit prefix, and each
/// person's standing (or walking) act, its hit act and its act when the ride knocks it over.
/// </summary>
public static partial class CharacterAnimations
{
    public static readonly string[] RunnerActs = { "run", "jump", "land", "crash", "crash2", "roof", "pimo" };

    /// <summary>Runner outfit prefixes drawn; each gets every act of <see cref="RunnerActs"/>.</summary>
    public static IEnumerable<string> RunnerOutfits => CastArt.Runners.Select(l => l.Name);

    /// <summary>People drawn; each gets N, N + "hit" and N + "hitcar".</summary>
    public static IEnumerable<string> People => CastArt.People.Select(l => l.Name);

    public static void Build(GameContent.Assets assets)
    {
        var pimo = CastArt.People.First(l => l.Name == "bonus3");
        var jobs = new List<(string name, Rig rig, int frames, Func<Rig, string, float, Pose?> pose)>();
        foreach (var l in CastArt.Runners)
        {
            var rig = Rig.Of(l);
            jobs.Add((l.Name + "run", rig, 16, RunPose));
            jobs.Add((l.Name + "jump", rig, 20, JumpPose));
            jobs.Add((l.Name + "land", rig, 10, LandPose));
            jobs.Add((l.Name + "crash", rig, 30, CrashPose));
            jobs.Add((l.Name + "crash2", rig, 16, KnockedPose));
            jobs.Add((l.Name + "roof", rig, 40, RoofPose));
            jobs.Add((l.Name + "pimo", Rig.Of(l, pimo), 40, PimoPose));
        }
        foreach (var l in CastArt.People)
        {
            var rig = Rig.Of(l);
            bool walks = Cast.Walks(l.Name);
            jobs.Add((l.Name, rig, walks ? 24 : 40, walks ? WalkPose : IdlePose));
            jobs.Add((l.Name + "hit", rig, 24, HitPose));
            jobs.Add((l.Name + "hitcar", rig, 20, HitCarPose));
        }
        // The pursuer runs and stands like the runner; the officer trap stands, jumps at the runner and lands.
        var pursuer = Rig.Of(EnemyArt.Pursuer);
        jobs.Add(("coprun", pursuer, 16, RunPose));
        jobs.Add(("copstand", pursuer, 40, IdlePose));
        var guard = Rig.Of(EnemyArt.Guard);
        jobs.Add(("cop2", guard, 40, IdlePose));
        jobs.Add(("cop2hit", guard, 20, JumpPose));
        jobs.Add(("cop2bounce", guard, 24, HitPose));
        BonusJobs(jobs);
        var texts = new (string frames, string pivots)[jobs.Count];
        Parallel.For(0, jobs.Count, i => texts[i] = Write(jobs[i].rig, jobs[i].frames, jobs[i].pose));
        for (int i = 0; i < jobs.Count; i++)
        {
            var (name, rig, frames, pose) = jobs[i];
            assets.AddAnimation(name, texts[i], () => Write(rig, frames, pose));
        }
    }

    static (string frames, string pivots) Write(Rig rig, int frames, Func<Rig, string, float, Pose?> pose) =>
        rig.Skeleton.Write(frames, (part, f) =>
        {
            float t = frames > 1 ? f / (float)(frames - 1) : 0;
            var p = pose(rig, part, t);
            // The face not shown follows the shown one, all but transparent: a hidden part keeps
            // its last placement, and one never placed would stand at the feet and stretch the bounds.
            if (p == null && part is "head" or "headhit" && pose(rig, part == "head" ? "headhit" : "head", t) is Pose other)
                return other with { Alpha = HiddenAlpha };
            return p;
        });

    /// <summary>Low enough never to show, above zero so the player still places the part.</summary>
    const float HiddenAlpha = 0.002f;

    /// <summary>Where a part rests (pixels, y up from the feet) and how it turns.</summary>
    public readonly record struct Joint(float X, float Y, float Rotation = 0);

    /// <summary>
    /// A figure's skeleton with each part's resting place. Parts are named by role ("leg", "legback",
    /// "arm", "head", "headhit"...) so one set of poses serves every body.
    /// </summary>
    public sealed class Rig
    {
        public required Look Look;
        public required Skeleton Skeleton;
        public readonly Dictionary<string, Joint> Rest = new();
        public float F => Look.Facing;
        public float Hip, Shoulder, ArmLen, Height;
        public bool Human;

        public static Rig Of(Look l, Look? rider = null)
        {
            var s = new Skeleton();
            var rig = new Rig { Look = l, Skeleton = s, Hip = l.Leg, Shoulder = l.Shoulder, ArmLen = l.ArmLen - l.ArmW / 2, Height = l.Height, Human = l.Kind is Kind.Human or Kind.Flyer };
            if (!rig.Human)
            {
                // Parts that draw the same picture take copy suffixes, which the player strips again.
                var uses = new Dictionary<string, int>();
                foreach (var p in CastArt.CreatureParts(l))
                {
                    int n = uses.TryGetValue(p.Picture, out int k) ? k : 0;
                    uses[p.Picture] = n + 1;
                    s.Add(p.Part, n == 0 ? p.Picture : p.Picture + "copy" + n, p.PivotX, p.PivotY);
                    rig.Rest[p.Part] = new Joint(p.X, p.Y);
                }
                return rig;
            }
            float f = l.Facing;
            // The runner is seen from the side (limbs near the middle); people face the street, arms at their sides.
            bool side = l.Facing > 0;
            float armX = side ? l.ShoulderX * 0.3f : l.TorsoW / 2 - l.ArmW * 0.25f;
            float legX = side ? l.LegX * 0.25f : l.LegX;
            if (rider != null) rig.AddRider(rider);
            if (l.Cape) Bone(rig, "cape", l.Pic("cape"), CastArt.CapePivot(l), new Joint(-f * l.TorsoW * 0.1f, l.Neck - 3));
            if (l.Leg > 4) Bone(rig, "legback", CastArt.LegPic(l) + "copy", CastArt.LegPivot(l), new Joint(-f * legX, l.Leg));
            // Wings of a flyer stand out from its sides.
            float wing = l.Kind == Kind.Flyer ? 70 : 0;
            // A balloon, sign or net is held up behind the figure so it never hides the face.
            bool behind = CastArt.HasPropPicture(l) && l.Prop is Prop.Balloon or Prop.Sign or Prop.Net;
            if (behind) Bone(rig, "prop", l.Pic("prop"), PropGrip(l), new Joint(0, 0));
            Bone(rig, "armback", CastArt.ArmPic(l) + "copy", CastArt.ArmPivot(l), new Joint(-f * armX, l.Shoulder, f * wing));
            if (CastArt.HasPropPicture(l) && CastArt.GroundProp(l))
            {
                var (_, _, gx, gy) = CastArt.PropFrame(l);
                var reach = CastArt.ReachHand(l);
                Bone(rig, "groundprop", l.Pic("prop"), new(gx, gy), new Joint(reach.X, reach.Y));
            }
            Bone(rig, "body", l.Pic("body"), CastArt.BodyPivot(l), new Joint(0, l.Leg));
            if (l.Leg > 4) Bone(rig, "leg", CastArt.LegPic(l), CastArt.LegPivot(l), new Joint(f * legX, l.Leg));
            var neck = new Joint(f * l.TorsoW * 0.04f, l.Neck);
            Bone(rig, "head", l.Pic("head"), CastArt.HeadPivot(l), neck);
            Bone(rig, "headhit", l.Pic("headhit"), CastArt.HeadPivot(l), neck);
            if (CastArt.HasPropPicture(l) && !CastArt.GroundProp(l) && !behind) Bone(rig, "prop", l.Pic("prop"), PropGrip(l), new Joint(0, 0));
            Bone(rig, "arm", CastArt.ArmPic(l), CastArt.ArmPivot(l), new Joint(f * armX, l.Shoulder, -f * wing));
            return rig;
        }

        static System.Numerics.Vector2 PropGrip(Look l)
        {
            var (_, _, gx, gy) = CastArt.PropFrame(l);
            return new(gx, gy);
        }

        static void Bone(Rig rig, string role, string picture, System.Numerics.Vector2 pivot, Joint rest)
        {
            rig.Skeleton.Add(role, picture, pivot.X, pivot.Y);
            rig.Rest[role] = rest;
        }

        /// <summary>The balloon character the runner hangs from: its parts carry a copy suffix so they never clash with the runner's.</summary>
        void AddRider(Look p)
        {
            float up = Look.Shoulder + (Look.ArmLen - Look.ArmW / 2) + 4;
            Bone(this, "pimolegback", CastArt.LegPic(p) + "copyp", CastArt.LegPivot(p), new Joint(p.LegX * 0.6f, up + p.Leg));
            Bone(this, "pimoleg", CastArt.LegPic(p) + "copyq", CastArt.LegPivot(p), new Joint(-p.LegX * 0.6f, up + p.Leg));
            Bone(this, "pimobody", p.Pic("body") + "copyp", CastArt.BodyPivot(p), new Joint(0, up + p.Leg));
            Bone(this, "pimohead", p.Pic("head") + "copyp", CastArt.HeadPivot(p), new Joint(0, up + p.Neck));
        }
    }

    /// <summary>A whole-body transform about the feet: squash, tilt and shift.</summary>
    readonly record struct Whole(float ScaleX = 1, float ScaleY = 1, float Rotation = 0, float Dx = 0, float Dy = 0);

    /// <summary>Places one part: its rest joint moved by (dx, dy), turned by <paramref name="rot"/>, then the whole-body transform.</summary>
    static Pose? Place(Rig r, string role, float dx = 0, float dy = 0, float rot = 0, Whole w = default, float sx = 1, float sy = 1, float lean = 0)
    {
        if (!r.Rest.TryGetValue(role, out var j)) return null;
        float x = j.X + dx, y = j.Y + dy;
        if (lean != 0 && y > r.Hip && !role.StartsWith("pimo"))
        {
            // The upper body leans about the hip.
            (x, y) = Turn(x, y - r.Hip, lean);
            y += r.Hip;
            rot += lean;
        }
        float wsx = w.ScaleX == 0 ? 1 : w.ScaleX, wsy = w.ScaleY == 0 ? 1 : w.ScaleY;
        x *= wsx; y *= wsy;
        (x, y) = Turn(x, y, w.Rotation);
        x += w.Dx; y += w.Dy;
        return new Pose(x, -y, j.Rotation + rot + w.Rotation, sx * wsx, sy * wsy);
    }

    /// <summary>Turns a point (y up) clockwise on screen by degrees, as a part's rotation does.</summary>
    static (float x, float y) Turn(float x, float y, float degrees)
    {
        float a = degrees * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        return (x * c + y * s, -x * s + y * c);
    }

    /// <summary>The hand's place for an arm turned by <paramref name="rot"/> (clockwise degrees), y up.</summary>
    static (float x, float y) Hand(Rig r, float rot, float lean = 0)
    {
        var j = r.Rest["arm"];
        float a = (rot + lean) * MathF.PI / 180;
        var (sx, sy) = lean != 0 ? Turn(j.X, j.Y - r.Hip, lean) : (j.X, j.Y - r.Hip);
        return (sx - r.ArmLen * MathF.Sin(a), sy + r.Hip - r.ArmLen * MathF.Cos(a));
    }

    /// <summary>A held prop follows the front arm; a pushed one stays put.</summary>
    static Pose? PropAt(Rig r, float armRot, Whole w, float lean = 0)
    {
        var (hx, hy) = Hand(r, armRot, lean);
        var j = r.Rest["prop"];
        return Place(r, "prop", hx - j.X, hy - j.Y, armRot + lean, w);
    }

    static float Wave(float t, float cycles = 1, float phase = 0) => MathF.Sin((t * cycles + phase) * MathF.PI * 2);

    /// <summary>Arm angle that reaches a pushed prop's handle.</summary>
    static float Reach(Rig r) => -r.F * 60;

    static bool Pushes(Rig r) => r.Rest.ContainsKey("groundprop");

    // ---- people ----

    static Pose? IdlePose(Rig r, string role, float t)
    {
        float b = Wave(t);
        float arm = Pushes(r) ? Reach(r) : 3 * b * r.F;
        return role switch
        {
            "body" => Place(r, role, sy: 1 + 0.015f * b),
            "head" => Place(r, role, 0, 1.2f * b, 2 * b),
            "headhit" => null,
            "arm" => Place(r, role, 0, 0.8f * b, arm),
            "armback" => Place(r, role, 0, 0.8f * b, -3 * b * r.F),
            "prop" => PropAt(r, arm, default),
            "legbackcopy" or "legcopy" or "leg" or "legback" or "groundprop" => Place(r, role),
            _ => Place(r, role, 0, (r.Human ? 0.5f : 1.5f) * b),
        };
    }

    static Pose? WalkPose(Rig r, string role, float t)
    {
        float s = Wave(t), bob = MathF.Abs(Wave(t)) * 2.5f;
        float arm = Pushes(r) ? Reach(r) : 20 * s;
        return role switch
        {
            "leg" => Place(r, role, 0, 0, 24 * s),
            "legback" => Place(r, role, 0, 0, -24 * s),
            "legcopy" => Place(r, role, 0, 0, -24 * s),
            "legbackcopy" => Place(r, role, 0, 0, 24 * s),
            "armback" => Place(r, role, 0, bob, -20 * s),
            "arm" => Place(r, role, 0, bob, arm),
            "prop" => PropAt(r, arm, new Whole(Dy: bob)),
            "headhit" => null,
            "groundprop" => Place(r, role, 0, bob * 0.3f),
            "head" => Place(r, role, 0, bob, r.Human ? 2 * s : 4 * s),
            _ => Place(r, role, 0, r.Human ? bob : 3 * s),
        };
    }

    /// <summary>Landed on: squashed at once, springing back with a wobble, surprised until it settles.</summary>
    static Pose? HitPose(Rig r, string role, float t)
    {
        float a = MathF.Exp(-4.5f * t) * MathF.Cos(t * 10);
        if (t >= 1) a = 0;
        var w = new Whole(1 + 0.25f * a, 1 - 0.32f * a);
        bool surprised = t < 0.8f;
        float flail = 70 * MathF.Max(0, a) + 15 * MathF.Max(0, a) * Wave(t, 4);
        float arm = Pushes(r) ? Reach(r) : r.F * -flail;
        return role switch
        {
            "head" => surprised ? null : Place(r, role, w: w),
            "headhit" => surprised ? Place(r, role, 0, -4 * a, 6 * a, w) : null,
            "arm" => Place(r, role, 0, 0, arm, w),
            "armback" => Place(r, role, 0, 0, r.F * flail, w),
            "prop" => PropAt(r, arm, w),
            _ => Place(r, role, w: w),
        };
    }

    /// <summary>Knocked over by the ride: arms and legs flailing, mouth open (the tumble itself is the person's own turning).</summary>
    static Pose? HitCarPose(Rig r, string role, float t)
    {
        float s = Wave(t, 2);
        float arm = -r.F * (150 + 20 * s);
        var w = new Whole(Rotation: r.Human ? -r.F * 10 : 8 * s);
        return role switch
        {
            "head" => null,
            "headhit" => Place(r, role, 0, 0, 8 * s, w),
            "arm" => Place(r, role, 0, 0, arm, w),
            "armback" => Place(r, role, 0, 0, r.F * (140 - 20 * s), w),
            "prop" => PropAt(r, arm, w),
            "leg" or "legcopy" => Place(r, role, 0, 0, 30 * s, w),
            "legback" or "legbackcopy" => Place(r, role, 0, 0, -30 * s, w),
            _ => Place(r, role, w: w),
        };
    }

    // ---- the runner ----

    static Pose? RunPose(Rig r, string role, float t)
    {
        float s = Wave(t), f = r.F, lean = 8 * f;
        var w = new Whole(Dy: MathF.Abs(s) * 4);
        float arm = f * 45 * s - f * 10;
        return role switch
        {
            "leg" => Place(r, role, 0, 0, -f * 40 * s, w),
            "legback" => Place(r, role, 0, 0, f * 40 * s, w),
            "arm" => Place(r, role, 0, 0, arm, w, lean: lean),
            "armback" => Place(r, role, 0, 0, -f * 45 * s - f * 10, w, lean: lean),
            "prop" => PropAt(r, arm, w, lean),
            "cape" => Place(r, role, 0, 0, f * (40 + 8 * Wave(t, 2)), w, lean: lean),
            "headhit" => null,
            _ => Place(r, role, 0, 0, 0, w, lean: lean),
        };
    }

    static Pose? JumpPose(Rig r, string role, float t)
    {
        float tuck = MathF.Sin(MathF.Min(1, t * 2.5f) * MathF.PI / 2), f = r.F;
        float arm = -f * 150 * tuck;
        return role switch
        {
            "leg" => Place(r, role, 0, 4 * tuck, -f * 55 * tuck, sy: 1 - 0.15f * tuck),
            "legback" => Place(r, role, 0, 4 * tuck, f * 25 * tuck, sy: 1 - 0.15f * tuck),
            "arm" => Place(r, role, 0, 0, arm),
            "armback" => Place(r, role, 0, 0, -f * 120 * tuck),
            "prop" => PropAt(r, arm, default),
            "cape" => Place(r, role, 0, 0, f * 20 * tuck),
            "head" => Place(r, role, 0, 0, -f * 6 * tuck),
            "headhit" => null,
            _ => Place(r, role),
        };
    }

    static Pose? LandPose(Rig r, string role, float t)
    {
        float q = MathF.Sin(t * MathF.PI) * 0.2f, f = r.F;
        var w = new Whole(1 + q * 0.6f, 1 - q);
        float arm = f * (-20 - 120 * q);
        return role switch
        {
            "leg" => Place(r, role, 0, 0, -f * 15, w),
            "legback" => Place(r, role, 0, 0, f * 15, w),
            "arm" => Place(r, role, 0, 0, arm, w),
            "armback" => Place(r, role, 0, 0, f * (40 + 100 * q), w),
            "prop" => PropAt(r, arm, w),
            "cape" => Place(r, role, 0, 0, f * 15, w),
            "headhit" => null,
            _ => Place(r, role, w: w),
        };
    }

    /// <summary>Hits the ground: tips over backwards and ends lying on the back, dazed.</summary>
    static Pose? CrashPose(Rig r, string role, float t)
    {
        float tip = MathF.Min(1, t * 1.6f), f = r.F;
        tip = 1 - (1 - tip) * (1 - tip);
        var w = new Whole(Rotation: -f * 90 * tip, Dy: r.Look.TorsoW * 0.45f * tip);
        float wob = 10 * Wave(t, 3) * (1 - t);
        float arm = f * (-110 * tip + wob);
        return role switch
        {
            "head" => tip < 0.3f ? Place(r, role, w: w) : null,
            "headhit" => tip < 0.3f ? null : Place(r, role, 0, 0, wob, w),
            "leg" => Place(r, role, 0, 0, -f * 35 * tip, w),
            "legback" => Place(r, role, 0, 0, -f * 15 * tip, w),
            "arm" => Place(r, role, 0, 0, arm, w),
            "armback" => Place(r, role, 0, 0, f * 100 * tip, w),
            "prop" => PropAt(r, arm, w),
            "cape" => Place(r, role, 0, 0, -f * 10, w),
            _ => Place(r, role, w: w),
        };
    }

    /// <summary>Knocked back in the air: thrown backwards, arms and legs flailing.</summary>
    static Pose? KnockedPose(Rig r, string role, float t)
    {
        float s = Wave(t, 2), f = r.F;
        var w = new Whole(Rotation: -f * 20);
        float arm = -f * (130 + 30 * s);
        return role switch
        {
            "head" => null,
            "headhit" => Place(r, role, 0, 0, 5 * s, w),
            "arm" => Place(r, role, 0, 0, arm, w),
            "armback" => Place(r, role, 0, 0, f * (130 - 30 * s), w),
            "prop" => PropAt(r, arm, w),
            "leg" => Place(r, role, 0, 0, f * 25 * s, w),
            "legback" => Place(r, role, 0, 0, -f * 25 * s, w),
            "cape" => Place(r, role, 0, 0, -f * (20 + 10 * s), w),
            _ => Place(r, role, w: w),
        };
    }

    /// <summary>Riding on the bus roof: sitting with the legs forward, waving.</summary>
    static Pose? RoofPose(Rig r, string role, float t)
    {
        float s = Wave(t, 2), f = r.F, sit = -r.Hip + r.Look.LegW * 0.6f;
        var w = new Whole(Dy: sit);
        float arm = -f * (150 + 20 * s);
        return role switch
        {
            "leg" => Place(r, role, 0, 0, -f * 80, w),
            "legback" => Place(r, role, 0, 0, -f * 70, w),
            "arm" => Place(r, role, 0, 0, arm, w),
            "armback" => Place(r, role, 0, 0, f * 35, w),
            "prop" => PropAt(r, arm, w),
            "cape" => Place(r, role, 0, 0, f * (50 + 10 * s), w),
            "head" => Place(r, role, 0, 0, 4 * s, w),
            "headhit" => null,
            _ => Place(r, role, w: w, lean: -f * 6),
        };
    }

    /// <summary>Hanging under the balloon character: both hands up, legs swinging.</summary>
    static Pose? PimoPose(Rig r, string role, float t)
    {
        float s = Wave(t), f = r.F, bob = 3 * Wave(t, 1, 0.25f);
        float arm = -f * 172;
        return role switch
        {
            "leg" => Place(r, role, 0, 0, -f * 12 * s),
            "legback" => Place(r, role, 0, 0, f * 8 * s),
            "arm" => Place(r, role, 0, 0, arm),
            "armback" => Place(r, role, 0, 0, f * 176),
            "prop" => PropAt(r, arm, default),
            "cape" => Place(r, role, 0, 0, f * 10 * s),
            "headhit" => null,
            "pimohead" => Place(r, role, 0, bob, 4 * s),
            "pimobody" => Place(r, role, 0, bob * 0.5f),
            "pimoleg" or "pimolegback" => Place(r, role, 0, 0, role == "pimoleg" ? 8 : -8),
            _ => Place(r, role),
        };
    }
}
