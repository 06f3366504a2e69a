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
    int wait = 2;

    protected override void OnUpdate()
    {
        if (wait-- > 0) return;
        Enabled = false;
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
