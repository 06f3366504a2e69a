/*
 * Plays the prompt as one routine started at set-up: a black image over the screen turns clear,
 * stays so for three seconds, turns black again, and nextScene is loaded.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The publisher's timed prompt: black, fade in, hold, fade out, then the next scene.</summary>
public class ZQPrompt : Component
{
    public SpriteRenderer? backgroundImage;
    public string nextScene = "";

    /// <summary>
    /// Both colours have zero red, green and blue, so blending them changes only the opacity.
    /// </summary>
    static readonly ColorF black = new(0, 0, 0, 1);
    static readonly ColorF clear = new(0, 0, 0, 0);

    protected override void OnSetup() => StartRoutine(show());

    IEnumerator show()
    {
        setcolor(black);
        yield return Wait.Seconds(0.5f);
        float elapsed = 0;
        while (elapsed < 0.5f)
        {
            elapsed += Runtime.Current.Clock.DeltaTime;
            // Doubling maps half a second to 0..1: 0.25 gives 0.5, and a late frame at 0.52 is
            // capped at 1.
            setcolor(ColorF.Lerp(black, clear, Math.Min(1, elapsed * 2)));
            yield return null;
        }
        yield return Wait.Seconds(3);
        elapsed = 0;
        while (elapsed < 0.5f)
        {
            elapsed += Runtime.Current.Clock.DeltaTime;
            setcolor(ColorF.Lerp(clear, black, Math.Min(1, elapsed * 2)));
            yield return null;
        }
        Runtime.Current.Scenes.Load(nextScene);
    }

    void setcolor(ColorF c)
    {
        if (backgroundImage != null) backgroundImage.Color = c;
    }
}
