using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Parts the battle templates are built from beyond the page vocabulary of <see cref="Ui"/>: detached roots, outlined numbers, particle bursts.</summary>
internal static class TemplateKit
{
    /// <summary>A detached UI root of size <paramref name="w"/> × <paramref name="h"/> reference pixels.</summary>
    public static Node Root(string name, float w, float h)
    {
        var node = new Node(name, ui: true);
        node.Rect!.SizeDelta = new Vector2(w, h);
        return node;
    }

    /// <summary>A big outlined number in the display face; long numbers shrink to fit their box.</summary>
    public static Text Number(this Node node, float size, Color color, Color outline, float outlineWidth)
    {
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        text.Display = true;
        text.Color = color;
        text.OutlineColor = outline;
        text.OutlineWidth = outlineWidth;
        text.BestFit = true;
        return text;
    }

    /// <summary>A one-shot burst of <paramref name="count"/> particles flying out from the centre and fading.</summary>
    public static ParticleEmitter Burst(this Node node, string sprite, Color color, int count, FloatRange speed, FloatRange life, FloatRange size,
        float duration = 0.5f)
    {
        var p = node.AddComponent<ParticleEmitter>();
        p.Sprite = OrbitDuel.Game.Art.Get(sprite);
        p.Looping = false;
        p.Duration = duration;
        p.StartColor = color;
        p.EndColor = new Color(1f, 1f, 1f, 0f);
        p.EndSize = 0.35f;
        p.StartSpeed = speed;
        p.StartLifetime = life;
        p.StartSize = size;
        p.StartRotation = new FloatRange(0f, 360f);
        p.AngularVelocity = new FloatRange(-180f, 180f);
        p.Shape = EmitterShape.Circle;
        p.Radius = 6f;
        p.MaxParticles = Math.Max(count, 8);
        p.Bursts.Add(new ParticleBurst(0f, count));
        return p;
    }
}
