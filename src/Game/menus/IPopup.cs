using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A popup, panel or viewer that lies over the screen while it shows.</summary>
public interface IPopup
{
    /// <summary>The object that shows it, named after its template or scene object; null while it does not show.</summary>
    Node? shownpopup { get; }
}
