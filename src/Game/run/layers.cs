using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Every physics layer the game uses: its number, its name, and the pairs that never meet. Content
/// places nodes by number; run code that asks the physics world goes by name.
/// </summary>
public static class layers
{
    /// <summary>The runner's own colliders.</summary>
    public const string runner = "runner";
    /// <summary>Heads, traps and everything else the runner can land on or run into.</summary>
    public const string people = "people";
    public const string ground = "ground";
    /// <summary>Coins and soap bubbles.</summary>
    public const string coins = "coins";
    public const string pursuer = "pursuer";
    /// <summary>The engine's layer for what only the GUI camera draws.</summary>
    public const string ui = "UI";

    public const int runnerlayer = 8;
    public const int peoplelayer = 9;
    public const int groundlayer = 10;
    public const int coinslayer = 11;
    public const int pursuerlayer = 12;
    /// <summary>The engine names it; the GUI camera draws it and the run camera leaves it out.</summary>
    public const int uilayer = 5;
    /// <summary>Nothing lives here: a ray that must see one collider only puts it here while it is cast.</summary>
    public const int alonelayer = 31;

    static readonly (int layer, string name)[] named =
    {
        (runnerlayer, runner), (peoplelayer, people), (groundlayer, ground), (coinslayer, coins), (pursuerlayer, pursuer),
    };

    /// <summary>
    /// Only the runner's contacts matter: people, the ground and the pursuer never need to meet each other.
    /// Bubbles share the coins' layer, so the dive's casts never see them and bubbles never burst each other.
    /// </summary>
    public static readonly (int a, int b)[] apart =
    {
        (peoplelayer, peoplelayer), (peoplelayer, groundlayer), (groundlayer, groundlayer), (runnerlayer, groundlayer),
        (pursuerlayer, peoplelayer), (pursuerlayer, groundlayer), (coinslayer, coinslayer),
    };

    /// <summary>Names the game's layers and turns off the pairs that never meet; running it twice changes nothing.</summary>
    public static void install(PhysicsWorld physics)
    {
        foreach (var (layer, name) in named) physics.SetLayerName(layer, name);
        foreach (var (a, b) in apart) physics.SetLayerCollision(a, b, false);
    }
}
