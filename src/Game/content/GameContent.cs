using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// Everything the original kept in its editor, made by code: templates, atlases, clips, sounds and
/// part-animation texts. Built once per process; scenes hand the lists to the start-up object.
/// </summary>
public static class GameContent
{
    static Assets? built;

    public sealed class Assets
    {
        public readonly TemplateSet Templates = new();
        public readonly List<SpriteAtlas?> Atlases = new();
        public readonly List<ClipLibrary?> ClipLibraries = new();
        public readonly List<AudioClip?> Sounds = new();
        public readonly List<TextAsset> AnimationFiles = new();
        public readonly List<TextAsset> PivotFiles = new();

        /// <summary>Adds a generated part animation: its frame and pivot texts, made again by <paramref name="make"/> once let go.</summary>
        public void AddAnimation(string name, Func<(string frames, string pivots)> make) => AddAnimation(name, make(), make);

        /// <inheritdoc cref="AddAnimation(string, Func{ValueTuple{string, string}})"/>
        public void AddAnimation(string name, (string frames, string pivots) files, Func<(string frames, string pivots)> remake)
        {
            // The parser takes the animation name from between the first and second "_".
            AnimationFiles.Add(new TextAsset("ani_" + name + "_frames", files.frames, () => remake().frames));
            PivotFiles.Add(new TextAsset("ani_" + name + "_pivots", files.pivots, () => remake().pivots));
        }
    }

    static readonly object gate = new();
    static Task<AtlasSet>? pictures;
    static Task<AudioClip?[]>? sounds;

    /// <summary>
    /// Starts the pictures and the sounds on worker threads, so a host can do its own start-up meanwhile. The
    /// pictures are placed at once and drawn page by page: the first screens' page beside the sounds, the rest
    /// once the sounds are made, or, when <paramref name="holdRest"/>, once the host calls <see cref="DrawRest"/>
    /// (the window, after its first frame, so the drawing does not compete with its start-up). <see cref="Get"/>
    /// waits for the placing and the sounds but not for any pixels; a backend waits for a page when it first needs
    /// it, which also begins a drawing still held. Calling it again does nothing.
    /// </summary>
    public static void Prepare(bool holdRest = false)
    {
        lock (gate)
        {
            if (pictures != null) return;
            var made = Task.Run(Sounds.Synthesize);
            sounds = made;
            pictures = Task.Run(() =>
            {
                var set = Pictures.Lay();
                Task.Run(() =>
                {
                    try { set.DrawFirstPages(); }
                    catch (AggregateException e)
                    {
                        foreach (var inner in e.InnerExceptions) set.Report(inner);
                    }
                    if (!holdRest) made.ContinueWith(_ => set.DrawRestInBackground(), TaskScheduler.Default);
                });
                return set;
            });
        }
    }

    /// <summary>Begins drawing the pictures after the first screens' when <see cref="Prepare"/> held them; does nothing once begun.</summary>
    public static void DrawRest()
    {
        if (pictures is { } placed) placed.ContinueWith(static t => t.Result.DrawRestInBackground(), TaskScheduler.Default);
    }

    public static Assets Get()
    {
        if (built != null) return built;
        Prepare();
        var assets = new Assets();
        // Pictures first: templates carry some of them preset. The sounds are taken last, so the rest is built while they are made.
        Pictures.Install(assets, pictures!.GetAwaiter().GetResult());
        EconomyArt.Clips(assets);
        FrameworkTemplates.Build(assets.Templates);
        AudioTemplates.Build(assets.Templates);
        RunTemplates.Build(assets.Templates);
        EnemyTemplates.Build(assets.Templates);
        BonusTemplates.Build(assets.Templates);
        EconomyTemplates.Build(assets.Templates);
        PublisherTemplates.Build(assets.Templates);
        SceneryTemplates.Build(assets.Templates);
        PopupTemplates.Build(assets.Templates);
        MenuTemplates.Build(assets.Templates);
        PauseTemplates.Build(assets.Templates);
        ShopTemplates.Build(assets.Templates);
        ItemScreenTemplates.Build(assets.Templates);
        WorldTemplates.Build(assets.Templates);
        PaperWorldTemplates.Build(assets.Templates);
        CharacterAnimations.Build(assets);
        RunArt.Animations(assets);
        EnemyArt.Animations(assets);
        WorldArt.Animations(assets);
        BonusArt.Animations(assets);
        PaperWorldArt.Animations(assets);
        InstructionAnimations.Build(assets);
        assets.Sounds.AddRange(sounds!.GetAwaiter().GetResult());
        built = assets;
        return assets;
    }
}
