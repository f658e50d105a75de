/*
 * Builds particle emitters in code, each on a small box node of its own under the given parent.
 * Both methods set the emitter up completely and hand it back without a call to play it. Burst
 * leaves its node active for a caller to trigger, while Wind switches its node off as the last
 * step.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The particle effects the front-end templates carry.</summary>
internal static class Effects
{
    /// <summary>A one-shot burst that the code plays: particles fly out, shrink and fade.</summary>
    public static ParticleEmitter Burst(Node parent, string name, string sprite, Color colour, int count, float speed, float life)
    {
        var node = Ui.Box(parent, name, 0f, 0f, 10f, 10f);
        var fx = node.AddComponent<ParticleEmitter>();
        fx.Sprite = Art.Get(sprite);
        fx.Looping = false;
        fx.Duration = life;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        // Life is the longest a particle lasts and 55% of it the shortest: 0.8 gives 0.44 to 0.8
        // seconds, so the burst thins out instead of vanishing at once.
        fx.StartLifetime = new FloatRange(life * 0.55f, life);
        fx.StartSpeed = new FloatRange(speed * 0.35f, speed);
        fx.StartSize = new FloatRange(16f, 34f);
        fx.AngularVelocity = new FloatRange(-240f, 240f);
        fx.StartColor = colour;
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        fx.EndSize = 0.3f;
        fx.Radius = 26f;
        fx.Gravity = new System.Numerics.Vector2(0f, -140f);
        // The cap equals the burst's count, so the single burst at time 0 fits in full.
        fx.MaxParticles = count;
        return fx;
    }

    /// <summary>The fast-attack swirl: a looping whirl round the unit, hidden until the skill turns it on.</summary>
    public static ParticleEmitter Wind(Node parent, string name)
    {
        var node = Ui.Box(parent, name, 0f, 0f, 10f, 10f);
        var fx = node.AddComponent<ParticleEmitter>();
        fx.Sprite = Art.Get("fx/wind");
        fx.Looping = true;
        fx.Duration = 1f;
        // Ten a second, each living at most 0.7 s, keeps about 7 alive, well under the cap of 16.
        fx.RateOverTime = 10f;
        fx.StartLifetime = new FloatRange(0.5f, 0.7f);
        fx.StartSpeed = new FloatRange(10f, 30f);
        fx.StartSize = new FloatRange(120f, 160f);
        fx.StartRotation = new FloatRange(0f, 360f);
        fx.AngularVelocity = new FloatRange(420f, 560f);
        fx.StartColor = new Color(0.7f, 1f, 0.95f, 0.7f);
        fx.BeginSize = 0.7f;
        fx.EndSize = 1.15f;
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        fx.MaxParticles = 16;
        node.SetActive(false);
        return fx;
    }
}
