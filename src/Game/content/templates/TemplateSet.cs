using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The template objects of the game, in the order the start-up object registers them.</summary>
public sealed class TemplateSet
{
    public readonly List<Node?> All = new();
    readonly HashSet<string> names = new();

    public void Add(Node template)
    {
        if (!names.Add(template.Name)) throw new InvalidOperationException($"template '{template.Name}' is defined twice");
        All.Add(template);
    }
}
