using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the menu screens, buttons and modal popups.</summary>
public static class MenuTemplates
{
    public static void Build(TemplateSet set)
    {
    }
}
