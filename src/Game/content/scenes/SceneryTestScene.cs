using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// Scratch scenes for looking at the backgrounds without the run: "scenery1" to "scenery4" (and "scenery11",
/// "scenery12", "scenery13", "scenery14", "scenery15") boot, show one world and scroll it right at running speed
/// with the runner's parallax; "scenerystory" shows the story screen's scenery.
/// </summary>
public static class SceneryTestScene
{
    public static void Register(Runtime runtime)
    {
        foreach (var (world, _) in SceneryLayout.Roots)
        {
            int w = world;
            runtime.Scenes.Register("scenery" + w, () => Build(w));
        }
        runtime.Scenes.Register("scenerystory", () => Build(0));
    }

    static void Build(int world)
    {
        Cameras.Build();
        if (runtimeHasNoCallHost()) new Node("__kixcall").AddComponent<kixcall>();
        Scenes.StartupObject();
        new Node("scroller").AddComponent<Scroller>().World = world;
    }

    static bool runtimeHasNoCallHost() => Runtime.Current.Find("__kixcall") == null;

    /// <summary>Builds the worlds once the registries are filled, then plays camera, level generator and runner parallax.</summary>
    public sealed class Scroller : Component
    {
        public int World;
        public float Speed = 0.12f;
        int wait = 2;
        Transform? root;

        protected override void OnUpdate()
        {
            if (wait > 0)
            {
                if (--wait == 0) Begin();
                return;
            }
            var cam = g.camera;
            if (!cam) return;
            if (World > 0)
            {
                cam!.Transform.Translate(Speed, 0);
                foreach (var (layer, factor) in SceneryLayout.Parallax.GetValueOrDefault(World, Array.Empty<(string, float)>()))
                {
                    var t = root == null ? null : root.Find(layer);
                    if (t != null) t.Translate(factor * Speed, 0);
                }
            }
            var view = cam!.Extents;
            g.camxmin = view.x;
            g.camxmax = view.x + view.width;
        }

        void Begin()
        {
            if (World == 0)
            {
                SceneryLayout.BuildStory();
                return;
            }
            g.bgnow = World;
            g.housecount = 0;
            if (g.camera)
            {
                g.camera!.OrthoSize = 4; // the run's zoom factor 0.4
                g.camera.Transform.LocalPosition = new Vector3(0, World > 10 ? 0 : 3.2f, -10);
            }
            var view = g.camera ? g.camera!.Extents : default;
            g.camxmin = view.x;
            g.camxmax = view.x + view.width;
            var roots = SceneryLayout.BuildWorlds();
            foreach (var (w, name) in SceneryLayout.Roots)
                if (w == World)
                {
                    root = roots[name].Transform;
                    roots[name].SetActive(true);
                }
        }
    }
}
