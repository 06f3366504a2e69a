using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>A fresh engine with the boot scene loaded and its start-up routine run.</summary>
static class GameWorld
{
    /// <param name="chain">Keep the boot scene's hand-over to the next start-up scene; most tests stay in the boot scene.</param>
    /// <param name="keepStorage">Use the data folder the test configured; otherwise a fresh empty one, so no saved progress leaks in.</param>
    public static Runtime Boot(bool chain = false, bool keepStorage = false)
    {
        var r = Content.GameBoot.Start(new Content.GameStartOptions
        {
            DataDir = keepStorage ? null : FreshFolder(),
            KeepStorage = keepStorage,
            Seed = 1,
            Scene = Content.Scenes.Boot,
            FreshState = true,
        });
        r.Step(); // the start-up routine fills the registries one frame after creation
        // A start-up step that failed leaves the registries short, and every check after it would report what is
        // missing rather than why: fail here with the cause.
        if (r.FirstException != null) throw new InvalidOperationException("start-up failed: " + r.FirstException);
        if (!chain)
        {
            var prompt = r.Find("ZQPrompt");
            if (prompt != null) EngineObject.Destroy(prompt);
        }
        return r;
    }

    /// <summary>
    /// A fresh run of the game scene from <paramref name="seed"/>, begun in <paramref name="world"/> when one is
    /// given, on the saves in <paramref name="dataDir"/> (the caller's to remove) or in a scratch folder.
    /// </summary>
    public static Runtime StartRun(int seed, int? world = null, string? dataDir = null) =>
        Content.GameBoot.Start(new Content.GameStartOptions
        {
            DataDir = dataDir ?? FreshFolder(),
            Seed = seed,
            Scene = Content.StartScene.Name,
            FreshState = true,
            World = world,
        });

    static string? scratch;

    /// <summary>A new scratch data folder; the one before it goes, and the last goes when the test process ends.</summary>
    static string FreshFolder()
    {
        if (scratch == null) AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteScratch();
        DeleteScratch();
        scratch = Path.Combine(Path.GetTempPath(), "leapolark-scratch-" + Guid.NewGuid().ToString("N"));
        return scratch;
    }

    static void DeleteScratch()
    {
        if (scratch != null) { try { Directory.Delete(scratch, true); } catch (IOException) { } }
    }

    public static void Steps(this Runtime r, int n)
    {
        for (int i = 0; i < n; i++) r.Step();
    }

    /// <summary>Steps a frame, then on until a scene change under way (through the white fade loader, or at once) has ended.</summary>
    public static void StepsUntilLoaded(this Runtime r, int most = 300)
    {
        r.Step();
        for (int i = 0; i < most && (r.Scenes.LoadPending || kix.find("fadeloader(Clone)") != null); i++) r.Step();
    }

    /// <summary>Registers a template made by the caller, as content would.</summary>
    public static void AddTemplate(Node template) => g.GamePrefabs[template.Name] = template;
}
