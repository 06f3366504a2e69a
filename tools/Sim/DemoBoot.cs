using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Sim;

/// <summary>
/// A stand-in game for the simulator until the real one provides an <see cref="IGameBoot"/>: a street
/// of walkers that move and wrap, a blinking lamp driven by a routine, and a "go" button whose press
/// changes the scene.
/// </summary>
sealed class DemoBoot : IGameBoot
{
    public const string Street = "demo";
    public const string End = "demo-end";

    public string FirstScene => Street;

    public void Register(Runtime runtime)
    {
        PressRouter.Install(runtime);
        runtime.Scenes.Register(Street, BuildStreet);
        runtime.Scenes.Register(End, () => { AddCamera(); new Node("the end"); });
    }

    static void BuildStreet()
    {
        AddCamera();
        for (int i = 0; i < 6; i++)
        {
            var walker = new Node("walker" + i);
            walker.Transform.Position = new Vector3(-2.5f + i, -1f, 0f);
            walker.AddComponent<Walker>().Speed = 0.5f + 0.25f * i;
        }
        var lamp = new Node("lamp");
        new Node("light", lamp.Transform);
        lamp.AddComponent<Blinker>();
        var go = new Node("go");
        go.Transform.Position = new Vector3(0f, 0.8f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.3f);
        go.AddComponent<GoButton>();
    }

    static void AddCamera() => new Node("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
}

/// <summary>Walks right at a steady speed and comes back in on the left.</summary>
sealed class Walker : Component
{
    public float Speed = 1f;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        p.X += Speed * Runtime.Current.Clock.DeltaTime;
        if (p.X > 3f) p.X -= 6f;
        Transform.Position = p;
    }
}

/// <summary>Turns its first child on and off every half second of game time.</summary>
sealed class Blinker : Component
{
    // One wait object for every blink: a yielded wait is only read, so reusing it costs no garbage.
    static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    protected override void OnSetup() => StartRoutine(Blink());

    IEnumerator Blink()
    {
        while (true)
        {
            yield return HalfSecond;
            if (Transform.ChildCount > 0)
            {
                var light = Transform.GetChild(0).Node;
                light.SetActive(!light.ActiveSelf);
            }
        }
    }
}

/// <summary>Loads the end scene when pressed.</summary>
sealed class GoButton : Component
{
    protected override void OnPress() => Runtime.Current.Scenes.Load(DemoBoot.End);
}
