using System.Text.RegularExpressions;

namespace LeapOLark.Tests;

public class TemplateNamesTests
{
    /// <summary>
    /// Names the game code makes that no content builds yet. Exact both ways: a name that gets its
    /// template must leave the list, so the list only shrinks, and it is empty once everything is built.
    /// </summary>
    static readonly string[] NotBuiltYet =
    {
    };

    // The first argument of kix.make (or the toolkit's own make), either side of a choice between two
    // names, a name the level generator's world objects are made from, and a slice's successor.
    static readonly Regex[] Makes =
    {
        new(@"\bmake\(\s*""([^""]+)"""),
        new(@"\bmake\([^;]*?\?\s*""([^""]+)""\s*:\s*""([^""]+)"""),
        new(@"\bworldobject\(\s*""([^""]+)"""),
        new(@"\bprefabname\s*=\s*""([^""]+)"""),
    };

    static SortedDictionary<string, string> NamesMade()
    {
        var root = SourceRulesTests.FindRepoRoot();
        var made = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var code = lines[i].TrimStart();
                if (code.StartsWith("//") || code.StartsWith("///")) continue;
                foreach (var rule in Makes)
                    foreach (Match m in rule.Matches(code))
                        for (int k = 1; k < m.Groups.Count; k++)
                            made.TryAdd(m.Groups[k].Value, $"{Path.GetRelativePath(root, file)}:{i + 1}");
            }
        }
        return made;
    }

    [Fact]
    public void EveryTemplateTheCodeMakesIsBuiltOrListedAsNotBuiltYet()
    {
        GameWorld.Boot();
        var made = NamesMade();
        Assert.NotEmpty(made);
        // The level generator also makes every name of its spawn tables.
        foreach (var (table, names) in new[] { ("g.enemytype", g.enemytype), ("g.flyingenemytype", g.flyingenemytype), ("g.voidenemytype", g.voidenemytype) })
            foreach (var name in names) made.TryAdd(name, table);
        var missing = made.Where(m => !g.GamePrefabs.ContainsKey(m.Key) && !NotBuiltYet.Contains(m.Key)).Select(m => $"{m.Key} ({m.Value})").ToList();
        var built = NotBuiltYet.Where(n => g.GamePrefabs.ContainsKey(n)).ToList();
        var unused = NotBuiltYet.Where(n => !made.ContainsKey(n)).ToList();
        Assert.True(missing.Count == 0, "made by the code, built by no content:\n" + string.Join("\n", missing));
        Assert.True(built.Count == 0, "built now, take them off NotBuiltYet: " + string.Join(", ", built));
        Assert.True(unused.Count == 0, "no code makes these any more, take them off NotBuiltYet: " + string.Join(", ", unused));
    }
}
