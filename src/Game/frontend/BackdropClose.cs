using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// On a dialog's dim backdrop: a tap on the backdrop itself, not on the body over it, closes the dialog the way
/// its own close button would; a dialog without such a button, or whose button is off, stays.
/// </summary>
public sealed class BackdropClose : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    // The press began on the backdrop; a press that began on the body and slid out closes nothing.
    private bool pressedOnBackdrop;

    public void OnPointerDown(PointerEvent e) => pressedOnBackdrop = e.CurrentRaycast == Node;

    public void OnPointerClick(PointerEvent e)
    {
        var onBackdrop = pressedOnBackdrop && e.CurrentRaycast == Node;
        pressedOnBackdrop = false;
        if (!onBackdrop || Node.Parent is not { } layer) return;
        DialogStack.CloseButton(layer)?.OnClick.Invoke();
    }
}
