using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The music loop object; the effect source "sfx" is one of the framework templates.</summary>
public static class AudioTemplates
{
    public static void Build(TemplateSet set)
    {
        var m = Node.Template("music");
        m.AddComponent<AudioSource>();
        m.AddComponent<music>();
        set.Add(m);
    }
}
