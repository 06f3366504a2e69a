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

    public static Assets Get()
    {
        if (built != null) return built;
        var assets = new Assets();
        // Pictures first: templates carry some of them preset.
        Pictures.Build(assets);
        EconomyArt.Clips(assets);
        Sounds.Build(assets);
        FrameworkTemplates.Build(assets.Templates);
        AudioTemplates.Build(assets.Templates);
        RunTemplates.Build(assets.Templates);
        BonusTemplates.Build(assets.Templates);
        EconomyTemplates.Build(assets.Templates);
        PublisherTemplates.Build(assets.Templates);
        SceneryTemplates.Build(assets.Templates);
        PopupTemplates.Build(assets.Templates);
        MenuTemplates.Build(assets.Templates);
        CharacterAnimations.Build(assets);
        RunArt.Animations(assets);
        BonusArt.Animations(assets);
        InstructionAnimations.Build(assets);
        built = assets;
        return assets;
    }
}
