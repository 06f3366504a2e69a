using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>A fresh engine with the boot scene loaded and its start-up routine run.</summary>
static class GameWorld
{
    /// <param name="chain">Keep the boot scene's hand-over to the next start-up scene; most tests stay in the boot scene.</param>
    /// <param name="keepStorage">Use the data folder the test configured; otherwise a fresh empty one, so no saved progress leaks in.</param>
    public static Runtime Boot(bool chain = false, bool keepStorage = false)
    {
        if (!keepStorage) FreshStorage();
        g.reset();
        kixgrid.reset();
        kix.sysrandom = new Random(1);
        EngineRandom.Seed(1);
        var r = new Runtime();
        Content.Scenes.Register(r);
        r.Scenes.LoadNow(Content.Scenes.Boot);
        r.Step(); // the start-up routine fills the registries one frame after creation
        if (!chain)
        {
            var prompt = r.Find("ZQPrompt");
            if (prompt != null) EngineObject.Destroy(prompt);
        }
        return r;
    }

    static string? scratch;

    static void FreshStorage()
    {
        if (scratch != null) { try { Directory.Delete(scratch, true); } catch (IOException) { } }
        scratch = Path.Combine(Path.GetTempPath(), "leapolark-scratch-" + Guid.NewGuid().ToString("N"));
        Storage.Configure(scratch);
    }

    public static void Steps(this Runtime r, int n)
    {
        for (int i = 0; i < n; i++) r.Step();
    }

    /// <summary>Registers a template made by the caller, as content would.</summary>
    public static void AddTemplate(Node template) => g.GamePrefabs[template.Name] = template;
}
