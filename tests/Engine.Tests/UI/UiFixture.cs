using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.UI;

/// <summary>A loaded scene with one root canvas, stepped at 60 frames per second, and pointer verbs over the real input path.</summary>
internal sealed class UiFixture
{
    public readonly App App;
    public readonly Scene Scene;
    public readonly Node Canvas;

    public UiFixture()
    {
        App = new App(new AppOptions { Seed = 7 });
        Scene = new Scene("UiTest");
        Canvas = OrbitDuel.Engine.Canvas.CreateRoot("Canvas");
        Canvas.SetParent(Scene.Root);
        App.LoadScene(Scene);
    }

    /// <summary>A UI node of the given size centred at an offset (reference pixels, y up) from its parent's centre.</summary>
    public static Node Rect(string name, Node parent, float w, float h, float x = 0, float y = 0)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent, worldPositionStays: false);
        n.Rect!.SizeDelta = new Vector2(w, h);
        n.Rect.AnchoredPosition = new Vector2(x, y);
        return n;
    }

    public static Image Image(string name, Node parent, float w, float h, float x = 0, float y = 0) =>
        Rect(name, parent, w, h, x, y).AddComponent<Image>();

    public void Frame(int n = 1)
    {
        for (var i = 0; i < n; i++) App.Step(1f / 60f);
    }

    /// <summary>Canvas pixel of a reference offset from the canvas centre (y up).</summary>
    public static Vector2 Px(float x, float y) => new(540f + x, 960f - y);

    public void PointerTo(Vector2 px, bool pressed)
    {
        App.Input.SetPointer(px, pressed);
        Frame();
    }

    public void Tap(Vector2 px)
    {
        PointerTo(px, false);
        PointerTo(px, true);
        PointerTo(px, false);
    }

    /// <summary>Press at one pixel, move in steps to another, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        PointerTo(from, false);
        PointerTo(from, true);
        for (var i = 1; i <= steps; i++) PointerTo(Vector2.Lerp(from, to, i / (float)steps), true);
        PointerTo(to, false);
    }

    public List<DrawCommand> CommandsOf(Node node)
    {
        var list = new List<DrawCommand>();
        foreach (var c in App.Draw.Commands)
            if (c.Node == node) list.Add(c);
        return list;
    }

    public List<DrawKind> Kinds()
    {
        var list = new List<DrawKind>();
        foreach (var c in App.Draw.Commands) list.Add(c.Kind);
        return list;
    }
}
