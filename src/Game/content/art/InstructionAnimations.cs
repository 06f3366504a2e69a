using static LeapOLark.Content.Skeleton;

namespace LeapOLark.Content;

/// <summary>
/// The how-to-play loops: "instruction1" (a tap dives the runner onto a head) and "instruction2"
/// (holding runs along a row of heads). People and the runner are nested part animations; the part
/// "instrail" is a template the finger trail hangs from, so the trail draws the runner's path.
/// Positions are picture pixels, y down, feet of the people on y = 90.
/// </summary>
public static class InstructionAnimations
{
    /// <summary>The scale the how-to-play panel shows the loops at.</summary>
    public const float Shown = 0.42f;

    // Laid out in panel pixels; parts are placed at these divided by the panel's scale.
    const float Feet = 105;
    // The top of a standing person's head, where the runner lands.
    const float HeadTop = Feet - 170 * Shown;
    // The runner's drawing stands this far (panel pixels) above the point it is placed at: placing it
    // this much lower puts its feet on the point.
    const float RunnerLift = 16;
    // The highest the runner's feet go: its head stays under the step's heading.
    const float Ceiling = -60;

    public static void Build(GameContent.Assets assets)
    {
        assets.AddAnimation("instruction1", () => Tap().Write(150, TapPose));
        assets.AddAnimation("instruction2", () => Hold().Write(180, HoldPose));
    }

    static Skeleton Tap() => new Skeleton()
        .Add("person1", "en1", 0, 0)
        .Add("person2", "en1copy1", 0, 0)
        .Add("person3", "en1copy2", 0, 0)
        .Add("trail", "instrail", 0, 0)
        .Add("runner", "p1jump", 0, 0)
        .Add("finger", "insfinger", 24, 4);

    static Skeleton Hold() => new Skeleton()
        .Add("person1", "en1", 0, 0)
        .Add("person2", "en1copy1", 0, 0)
        .Add("person3", "en1copy2", 0, 0)
        .Add("person4", "en1copy3", 0, 0)
        .Add("trail", "instrail", 0, 0)
        .Add("runner", "p1run", 0, 0)
        .Add("finger", "insfinger", 24, 4);

    static float Step(float f, float from, float to) => Math.Clamp((f - from) / (to - from), 0, 1);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;
    static float Smooth(float t) => t * t * (3 - 2 * t);

    static Pose Person(float x) => At(x, Feet);
    static Pose At(float x, float y, float rotation = 0, float scale = 1, float alpha = 1) => new(x / Shown, y / Shown, rotation, scale, scale, alpha);

    // Dive target: the middle head; the dive starts up and left of it on the 60-degree line.
    const float TargetX = 10;
    static readonly float DiveStartX = TargetX - (HeadTop - DiveStartY) / MathF.Tan(60 * MathF.PI / 180);
    const float DiveStartY = Ceiling + 4;

    static (float x, float y, float alpha) TapRunner(int f)
    {
        if (f < 40)
        {
            float t = Smooth(f / 40f);
            return (Lerp(-260, DiveStartX, t), Lerp(Feet - 60, DiveStartY, t) - MathF.Sin(t * MathF.PI) * 15, 1);
        }
        if (f < 58)
        {
            float t = Step(f, 40, 58);
            return (Lerp(DiveStartX, TargetX, t * t), Lerp(DiveStartY, HeadTop, t * t), 1);
        }
        if (f < 120)
        {
            float t = Step(f, 58, 120);
            // Stands on the head a moment, then hops off to the right.
            float hop = Step(f, 70, 120);
            return (Lerp(TargetX, 170, hop), HeadTop - MathF.Sin(hop * MathF.PI) * (HeadTop - Ceiling), 1 - Step(f, 105, 120));
        }
        return (200, HeadTop, 0);
    }

    static Pose? TapPose(string part, int f)
    {
        var (rx, ry, ra) = TapRunner(f);
        switch (part)
        {
            case "person1": return Person(-170);
            case "person2": return Person(TargetX);
            case "person3": return Person(170);
            case "trail": return At(rx, ry + RunnerLift);
            case "runner": return At(rx, ry + RunnerLift, 0, 1, ra);
            case "finger":
                // Comes in from the lower right of the panel, taps between the people, and fades.
                float inn = Smooth(Step(f, 16, 34));
                float press = f >= 34 && f < 44 ? 0.85f : 1;
                float fade = inn * (1 - Step(f, 60, 72));
                return At(Lerp(150, 100, inn), Lerp(95, 65, inn), -10, press, fade);
        }
        return null;
    }

    static Pose? HoldPose(string part, int f)
    {
        // Lands on the first head, then runs along the row while the finger is held down.
        float t = Step(f, 20, 150);
        // Comes in from the panel's left edge, not from outside it.
        float rx = f < 20 ? Lerp(-245, -230, f / 20f) : Lerp(-230, 180, t);
        float ry = f < 20 ? Lerp(HeadTop - 80, HeadTop, f / 20f) : HeadTop - MathF.Abs(MathF.Sin(t * MathF.PI * 6)) * 6;
        float ra = Step(f, 0, 8) * (1 - Step(f, 155, 170));
        switch (part)
        {
            case "person1": return Person(-230);
            case "person2": return Person(-95);
            case "person3": return Person(40);
            case "person4": return Person(175);
            case "trail": return At(rx, ry + RunnerLift);
            case "runner": return At(rx, ry + RunnerLift, 0, 1, ra);
            case "finger":
                float held = f >= 14 && f < 150 ? 0.85f : 1;
                return At(110, 65, -10, held, 1 - Step(f, 150, 165));
        }
        return null;
    }
}
