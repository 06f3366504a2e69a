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
    }

    static readonly object gate = new();
    static Task<(AtlasSet Pictures, AudioClip?[] Sounds)>? media;

    /// <summary>
    /// Starts drawing the pictures and synthesising the sounds on worker threads, the two side by side,
    /// so a host can do its own start-up meanwhile; <see cref="Get"/> waits for them. Calling it again does nothing.
    /// </summary>
    public static void Prepare()
    {
        lock (gate)
        {
            if (media == null) media = Task.Run(BuildMedia);
        }
    }

    static (AtlasSet, AudioClip?[]) BuildMedia()
    {
        var sounds = Task.Run(Sounds.Synthesize);
        var pictures = Pictures.Draw();
        return (pictures, sounds.GetAwaiter().GetResult());
    }

    public static Assets Get()
    {
        if (built != null) return built;
        Prepare();
        var (pictures, sounds) = media!.GetAwaiter().GetResult();
        var assets = new Assets();
        // Pictures first: templates carry some of them preset.
        Pictures.Install(assets, pictures);
        EconomyArt.Clips(assets);
        assets.Sounds.AddRange(sounds);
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
        built = assets;
        return assets;
    }
}
