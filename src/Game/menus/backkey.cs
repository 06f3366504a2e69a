namespace LeapOLark;

/// <summary>
/// The order in which screens take the back key: of the live screens that answer it, the one first here does.
/// The game service's panel, above every popup, goes first; then a confirmation, so the reset confirmation closes
/// and not the settings under it.
/// </summary>
public enum backorder
{
    /// <summary>The game service's panel, which shows above every popup.</summary>
    gameservice,
    /// <summary>The pause menu's quit confirmation.</summary>
    quitconfirmation,
    /// <summary>The settings' reset confirmation.</summary>
    resetconfirmation,
    /// <summary>The badge gallery.</summary>
    badges,
    credits,
    /// <summary>A generic popup.</summary>
    popup,
    settings,
    /// <summary>The title's exit popup, which is always there: it slides in or out.</summary>
    exitprompt,
    /// <summary>The game scene: pause, or resume from the pause menu.</summary>
    run,
}

/// <summary>A screen that answers the back key while it is active, at its place in <see cref="backorder"/>.</summary>
public interface IBackKey
{
    backorder backplace { get; }

    /// <summary>The screen's answer; it has the key whether or not it acts (a popup sliding away keeps it).</summary>
    void back();
}
