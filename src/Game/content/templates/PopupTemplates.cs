using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the popups.</summary>
public static class PopupTemplates
{
    public static void Build(TemplateSet set)
    {
    }
}
