using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the run: runner, people, effects, coins, HUD.</summary>
public static class RunTemplates
{
    public static void Build(TemplateSet set)
    {
    }
}
