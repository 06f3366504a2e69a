namespace LeapOLark.Tests;

/// <summary>The shared test files in tests/fixtures, found from the test's output folder.</summary>
static class Fixtures
{
    public static string Folder { get; } = Find();

    public static string File(string name) => Path.Combine(Folder, name);

    static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "tests", "fixtures"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "tests", "fixtures");
    }
}
