using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>What the privacy and terms buttons share: the wiring to their item and the consent object's modal.</summary>
static class LegalButton
{
    /// <summary>Calls <paramref name="open"/> whenever the node's item is clicked.</summary>
    public static void Wire(Component owner, Action open)
    {
        var button = owner.GetComponent<UIItem>();
        if (button != null) button.Clicked += open;
    }

    /// <summary>The modal of the consent object kept across scenes, or null (logged) when there is none.</summary>
    public static WebViewModalPresenter? Presenter()
    {
        var consent = ZQPopup.Instance;
        var presenter = consent == null ? null : consent.GetComponent<WebViewModalPresenter>();
        if (presenter == null)
            publisherlog.error("ZQPopup's gameobject should have DontDestroyOnLoad, and instantiate in the the Agreement scene.");
        return presenter;
    }
}
