namespace LeapOLark.Platform;

/// <summary>
/// How a host starts a game: register its scenes, templates and hooks with the runtime, then load
/// <see cref="FirstScene"/> (unless the host was asked for another). Hosts find the implementation
/// in the game's assembly, so the engine never names the game.
/// </summary>
public interface IGameBoot
{
    void Register(Runtime runtime);
    string FirstScene { get; }
}
