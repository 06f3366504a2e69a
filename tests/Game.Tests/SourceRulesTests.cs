/*
 * Checks the repository's source text instead of running the game. Each test finds the root with
 * FindRepoRoot, scans the .cs files below src/Game or tests with a regular expression, and gathers
 * all offenders so that one failure lists them together. Build output under obj folders is
 * skipped.
 */
using System.Text.RegularExpressions;

namespace LeapOLark.Tests;

public class SourceRulesTests
{
    /// <summary>
    /// A destroyed engine object reads as null only through its overloaded == and bool test; "is null",
    /// "?." and "??" look at the raw reference and see a live object. Game code uses neither.
    /// </summary>
    [Fact]
    public void GameCodeNeverTestsObjectsPastTheOverloadedEquality()
    {
        var root = FindRepoRoot();
        // Catches "is null", "is not null", "?." and "??", and with the last also "??=".
        var pattern = new Regex(@"\bis\s+(not\s+)?null\b|\?\.|\?\?");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var code = lines[i];
                int comment = code.IndexOf("//", StringComparison.Ordinal);
                if (comment >= 0) code = code[..comment];
                // String literals are emptied before matching, so Log("a ?? b") becomes Log("")
                // and is not reported. The pattern steps over escaped quotes, so \" does not end a
                // literal early.
                code = Regex.Replace(code, "\"(\\\\.|[^\"\\\\])*\"", "\"\"");
                if (pattern.IsMatch(code)) offenders.Add($"{Path.GetRelativePath(root, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(offenders.Count == 0, "use == null or the bool test instead:\n" + string.Join("\n", offenders));
    }

    /// <summary>Test names read as one sentence in one style across both test projects: PascalCase, no underscores.</summary>
    [Fact]
    public void EveryTestIsNamedInPascalCase()
    {
        var root = FindRepoRoot();
        // Further attribute or comment lines, such as InlineData rows, may stand between the Fact
        // or Theory line and the method. Group 1 is the method name, for void and Task methods
        // alike.
        var test = new Regex(@"\[(?:Fact|Theory)\b[^\n]*\n(?:\s*(?:\[|//)[^\n]*\n)*\s*public\s+(?:async\s+)?(?:void|Task)\s+(\w+)\(");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "tests"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in test.Matches(File.ReadAllText(file)))
            {
                string name = m.Groups[1].Value;
                if (name.Contains('_') || !char.IsUpper(name[0])) offenders.Add($"{Path.GetRelativePath(root, file)}: {name}");
            }
        }
        Assert.True(offenders.Count == 0, "name these tests in PascalCase:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Walks up from the test's output folder until a folder holds the solution file. Above the
    /// drive root Parent is null, which ends the walk and leads to the exception.
    /// </summary>
    internal static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LeapOLark.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}
