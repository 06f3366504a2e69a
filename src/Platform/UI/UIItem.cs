namespace LeapOLark.Platform;

/// <summary>A pressable UI item (a button): its node's collider is the touch target; a press raises <see cref="Clicked"/>.</summary>
public sealed class UIItem : Component
{
    public event Action? Clicked;

    protected internal override void OnPress()
    {
        if (Clicked is not null) Clicked();
    }

    /// <summary>Presses it as a finger would (scripted input, tests).</summary>
    public void Click() => OnPress();
}
