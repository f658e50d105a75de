namespace OrbitDuel.Engine;

/// <summary>A pressable widget: its click listeners run when a press and release land on it without a drag, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>
    /// Listeners for a press on the button while it is switched off itself (shown as unavailable), so a refused
    /// press can still be answered. A button held off by a group above, or not live, hears nothing.
    /// </summary>
    public UiEvent OnRefused { get; } = new();

    public void OnPointerClick(PointerEvent e) => Press();

    /// <summary>What a click does: the click listeners when interactable, the refused ones when only its own switch is off.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
        else if (!Interactable && IsActiveAndEnabled && Group.AllowsInteraction(Node)) OnRefused.Invoke();
    }
}
