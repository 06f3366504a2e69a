using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// Shows one picture, sprite clip or part animation by name in the middle of the boot scene, once the
/// registries are filled, so art can be checked in a screenshot (hosts pass --show NAME). The name of a
/// scene goes on to that scene through kix.loadscene instead.
/// </summary>
public sealed class Showcase : Component
{
    public string What = "";

    /// <summary>Named scenes-in-miniature content adds (a popup made as the game makes it); tried before pictures.</summary>
    public static readonly Dictionary<string, Action> Demos = new();
    int wait = 2;

    protected override void OnUpdate()
    {
        if (wait-- > 0) return;
        Enabled = false;
        if (Demos.TryGetValue(What, out var demo)) { demo(); return; }
        if (Runtime.Current.Scenes.Exists(What)) { kix.loadscene(What); return; }
        var holder = new Node("showcase " + What);
        holder.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        holder.Transform.LocalPosition = new System.Numerics.Vector3(0, -0.8f, 0);
        var shown = kix.attachmovie(What, 0, 0, holder.Transform, "over", 0);
        if (shown == null) shown = kix.attachani(What, 0, 0, holder.Transform, "over", 0, false);
        if (shown == null) shown = kix.attachpic(What, 0, 0, holder.Transform, "over", 0, 0, 0);
        if (shown == null) Console.Error.WriteLine($"--show: no picture, clip or part animation named '{What}'");
    }
}
