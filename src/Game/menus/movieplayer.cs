using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The intro movie: full screen on black, skipped by a touch, then the next scene. The desktop has no
/// video files, so <see cref="movie"/> names a generated film of title cards (<see cref="films"/>).
/// </summary>
public class movieplayer : Component
{
    public string nextscene = "";
    public string movie = "";

    /// <summary>A film: builds its cards under a parent and gives back its length and a way to show a moment of it.</summary>
    public delegate (float seconds, Action<float> show) film(Transform parent);

    [kept("registrations, made again at each start")]
    public static readonly Dictionary<string, film> films = new();

    protected override void OnSetup()
    {
        kix.setplatform(0);
        if (nextscene == "banner" && !g.useDisplayAds) nextscene = "titlescreen";
        StartRoutine(PlayStreamingVideo(movie));
    }

    public IEnumerator PlayStreamingVideo(string mov)
    {
        if (films.TryGetValue(mov, out var make))
        {
            var (seconds, show) = make(Transform);
            var input = Runtime.Current.Input;
            float t = 0;
            show(0);
            yield return null;
            while (t < seconds && !input.Pressed)
            {
                t += Runtime.Current.Clock.UnscaledDeltaTime;
                show(t);
                yield return null;
            }
        }
        else kix.trace("movie '" + mov + "' not found");
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        kix.loadscene(nextscene);
    }
}
