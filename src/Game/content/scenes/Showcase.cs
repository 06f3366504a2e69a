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
    [kept("registrations, made again at each start")]
    public static readonly Dictionary<string, Action> Demos = new();

    /// <summary>The scene a demo ends in, where one does: a host counts the frames before it as start-up.</summary>
    [kept("registrations, made again at each start")]
    public static readonly Dictionary<string, string> DemoScenes = new();
    int wait = 2;

    protected override void OnUpdate()
    {
        if (wait-- > 0) return;
        Enabled = false;
        if (Demos.TryGetValue(What, out var demo)) { demo(); return; }
        if (Runtime.Current.Scenes.Exists(What)) { kix.loadscene(What); return; }
        // Several names (comma-separated) are laid out in rows, smaller, as a contact sheet.
        var names = What.Split(',', StringSplitOptions.RemoveEmptyEntries);
        int perRow = Math.Min(names.Length, 8);
        float scale = names.Length == 1 ? 2 : 0.6f, step = 5.2f / perRow;
        for (int i = 0; i < names.Length; i++)
        {
            var holder = new Node("showcase " + names[i]);
            holder.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
            float x = names.Length == 1 ? 0 : -2.6f + step * (i % perRow + 0.5f);
            float y = names.Length == 1 ? -0.8f : 0.35f - 1.45f * (i / perRow);
            holder.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
            Show(names[i], holder.Transform);
        }
    }

    /// <summary>The first name of <paramref name="what"/> the boot scene cannot show (a demo, a scene, or pictures, clips and part animations), or null.</summary>
    public static string? Unknown(string what, Runtime runtime)
    {
        if (Demos.ContainsKey(what) || runtime.Scenes.Exists(what)) return null;
        var assets = GameContent.Get();
        var names = what.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) return what;
        foreach (var name in names)
        {
            bool known = assets.Atlases.Any(a => a != null && !a.Name.Contains('@') && a.Sprites.ContainsKey(name))
                         || assets.ClipLibraries.Any(l => l != null && l.Clips.ContainsKey(name))
                         || assets.AnimationFiles.Any(f => f.Name.Split('_') is [_, var animation, ..] && animation == name);
            if (!known) return name;
        }
        return null;
    }

    static void Show(string what, Transform holder)
    {
        var shown = kix.attachmovie(what, 0, 0, holder, "over", 0);
        if (shown == null) shown = kix.attachani(what, 0, 0, holder, "over", 0, false);
        if (shown == null) shown = kix.attachpic(what, 0, 0, holder, "over", 0, 0, 0);
        if (shown == null) Console.Error.WriteLine($"--show: no picture, clip or part animation named '{what}'");
    }
}
