using System.Numerics;

namespace OrbitDuel.Engine;

public sealed partial class Node
{
    /// <summary>Position relative to the parent's pivot, in the parent's units (reference pixels under a canvas).</summary>
    public Vector2 LocalPosition
    {
        get => Rect != null ? Rect.ComputeLocalPosition() : localPosition;
        set
        {
            if (Rect != null) { Rect.SetFromLocalPosition(value); return; }
            if (localPosition == value) return;
            localPosition = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Non-uniform local scale; (1, 1) by default.</summary>
    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Local to world transform (row vectors: world = local × matrix).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Scale and turn change far less often than positions (a parent moving dirties every child).
                if (!linearKnown || linearScale != localScale || linearRotation != localRotation)
                {
                    linear = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathUtil.Deg2Rad);
                    linearScale = localScale;
                    linearRotation = localRotation;
                    linearKnown = true;
                }
                var local = linear;
                local.Translation = LocalPosition;
                if (parent != null)
                {
                    world = local * parent.WorldMatrix;
                    parent.subtreeDirty = false;
                }
                else world = local;
                worldDirty = false;
                inverseKnown = false;
                canvasKnown = false;
            }
            return world;
        }
    }

    /// <summary>Local space to canvas pixels (origin top-left, y down), kept with the world matrix for drawing and hit-testing.</summary>
    internal Matrix3x2 CanvasMatrix
    {
        get
        {
            var w = WorldMatrix;
            if (!canvasKnown)
            {
                canvas = w * CanvasSpace.WorldToCanvas;
                canvasKnown = true;
            }
            return canvas;
        }
    }

    // World to local, kept with the world matrix; false when the node is scaled to nothing.
    private bool TryGetInverseWorld(out Matrix3x2 inverse)
    {
        var w = WorldMatrix;
        if (!inverseKnown)
        {
            inverseValid = Matrix3x2.Invert(w, out inverseWorld);
            inverseKnown = true;
        }
        inverse = inverseWorld;
        return inverseValid;
    }

    /// <summary>World position (world units: 10 reference pixels under the canvas root).</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            // Under a parent scaled to nothing every local position lands on one point; keep ours rather than write NaN.
            if (!parent.TryGetInverseWorld(out var inv)) return;
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = 0f;
            for (var n = this; n != null; n = n.parent) r += n.localRotation;
            return r;
        }
        set => LocalRotation = value - (parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the local scales up the chain (ignores skew).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = Vector2.One;
            for (var n = this; n != null; n = n.parent) s *= n.localScale;
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>The local point that lands on <paramref name="worldPoint"/>; the origin when the node is scaled to nothing.</summary>
    public Vector2 InverseTransformPoint(Vector2 worldPoint) =>
        TryGetInverseWorld(out var inv) ? Vector2.Transform(worldPoint, inv) : Vector2.Zero;

    /// <summary>The unit vector of the local up axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var rad = Rotation * MathUtil.Deg2Rad;
            return new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
        }
    }

    internal void MarkTransformDirty()
    {
        // A dirty node's children are dirty too: a child is only cleaned through its parent, which cleans the parent.
        if (worldDirty) return;
        worldDirty = true;
        if (subtreeDirty) return;
        var list = children;
        for (var i = 0; i < list.Count; i++) list[i].MarkTransformDirty();
        subtreeDirty = true;
    }
}
