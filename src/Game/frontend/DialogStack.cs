using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The layers shown over the pages (dialogs, panels, the pause panel, the ad card), each a root canvas of the
/// scene: finds the top one, the one drawn last, and closes it the way its own close button would.
/// </summary>
public static class DialogStack
{
    /// <summary>The buttons of a layer body that close it, by name, in the order they are looked for.</summary>
    public static readonly string[] CloseButtons = ["Close", "Cancel", "Resume"];

    /// <summary>
    /// The shown layer with a backdrop that is drawn over all others (highest sorting order, then latest in the
    /// scene), or null when none is shown.
    /// </summary>
    public static Canvas? Top(Scene scene)
    {
        Canvas? top = null;
        var root = scene.Root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var node = root.GetChild(i);
            if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() is not { Enabled: true } canvas) continue;
            // The main canvas (order 0) holds the pages themselves; a layer that lets presses through to the
            // page (a pointer, a hint) is no dialog over it.
            if (canvas.SortingOrder <= 0 || !HasBackdrop(node)) continue;
            if (top == null || canvas.SortingOrder >= top.SortingOrder) top = canvas;
        }
        return top;
    }

    // A shown full-screen picture right under the layer's root that takes the pointer: the dim backdrop of a
    // dialog, the backdrop of a panel.
    private static bool HasBackdrop(Node layer)
    {
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i);
            if (!child.ActiveSelf || child.Rect is not { } rect || rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One) continue;
            if (child.GetComponent<Image>() is { Enabled: true, RaycastTarget: true }) return true;
        }
        return false;
    }

    /// <summary>
    /// Closes the top layer through its close button when it has one that takes a press now. True when a layer
    /// was shown, closed or not: a layer without a way out (a result, a transition) keeps the key for itself.
    /// </summary>
    public static bool CloseTop(Scene scene)
    {
        if (Top(scene) is not { } top) return false;
        if (CloseButton(top.Node) is { } close) close.OnClick.Invoke();
        return true;
    }

    /// <summary>The layer's close button that would take a press now, or null.</summary>
    public static Button? CloseButton(Node layer)
    {
        if (layer.Find("Mask/Content") is not { } content) return null;
        foreach (var name in CloseButtons)
        {
            if (content.Find(name)?.GetComponent<Button>() is { } button && button.IsInteractable()) return button;
        }
        return null;
    }
}
