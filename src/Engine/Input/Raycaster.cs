using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>Finds the topmost graphic under a canvas pixel, in the same order the canvases draw.</summary>
internal sealed class Raycaster
{
    private readonly UiTraversal traversal = new();

    public Node? Raycast(Scene scene, Vector2 canvasPixel)
    {
        var visitor = new HitVisitor(canvasPixel);
        traversal.Walk(scene, ref visitor);
        return visitor.Hit;
    }

    private struct HitVisitor : IUiVisitor
    {
        private readonly Vector2 point;

        public HitVisitor(Vector2 point)
        {
            this.point = point;
            Hit = null;
        }

        public Node? Hit;

        // A transparent graphic still takes the pointer: invisible hit areas are a common trick.
        public readonly bool VisitTransparent => true;

        public void Graphic(Graphic graphic, in Matrix3x2 toCanvas, in UiWalkState state)
        {
            if (!graphic.RaycastTarget || !state.Blocks) return;
            if (state.HasClip && !QuadMath.Contains(state.Clip, point)) return;
            // Hit areas ignore press punches, so a pressed button does not shrink away from the finger.
            var m = graphic.Node.WorldMatrix * CanvasSpace.WorldToCanvas;
            if (!Matrix3x2.Invert(m, out var inv)) return;
            var local = Vector2.Transform(point, inv);
            var min = graphic.Rect.LocalMin;
            var max = graphic.Rect.LocalMax;
            // Later graphics draw on top, so the last hit wins.
            if (local.X >= min.X && local.Y >= min.Y && local.X <= max.X && local.Y <= max.Y) Hit = graphic.Node;
        }

        public readonly void Particles(ParticleEmitter emitter, in Matrix3x2 toCanvas, in UiWalkState state) { }
        public readonly void PushClip(Vector4 clip) { }
        public readonly void PopClip() { }
    }
}
