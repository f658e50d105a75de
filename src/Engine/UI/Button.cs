namespace OrbitDuel.Engine;

/// <summary>A pressable widget: its click listeners run when a press and release land on it without a drag, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners.</summary>
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
