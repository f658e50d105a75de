using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// Tells whether a button of the loaded scene takes a tap right now: the scene is the named one, the button is
/// created, shown and interactable, the frame's draw list holds it, and the pointer at its centre reaches it
/// (nothing such as a transition panel lies over it). The host asks once a frame until the answer is yes.
/// </summary>
public sealed class TapReadyProbe
{
    private readonly string sceneName;
    private readonly string path;
    private Scene? scene;
    private Node? node;
    private Button? button;

    public TapReadyProbe(string sceneName, string path)
    {
        this.sceneName = sceneName;
        this.path = path;
    }

    /// <summary>True when a tap at the button's centre would reach it in the frame just built.</summary>
    public bool Check(App app)
    {
        var loaded = app.Scene;
        if (loaded == null || loaded.Name != sceneName) return false;
        if (!ReferenceEquals(loaded, scene))
        {
            // Resolved once per scene, not per frame.
            scene = loaded;
            node = loaded.Root.Find(path);
            button = node?.GetComponent<Button>();
        }
        if (node == null || button == null || node.IsDestroyed) return false;
        if (!button.Created || !button.IsActiveAndEnabled || !button.Interactable) return false;
        if (app.Draw.IndexOf(node) < 0) return false;
        for (var hit = app.Input.Raycast(CanvasSpace.RectCentre(node)); hit != null; hit = hit.Parent)
            if (hit == node) return true;
        return false;
    }
}
