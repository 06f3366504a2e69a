using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the scenery pieces.</summary>
public static class SceneryTemplates
{
    public static void Build(TemplateSet set)
    {
    }
}
