using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// A small particle system in its node's local space (reference pixels under a canvas): emission over time and
/// in bursts during a cycle of <see cref="Duration"/> seconds, optionally looping; start ranges drawn from
/// <see cref="App.CosmeticRandom"/>; colour and size blended from start to end over each particle's life.
/// Particles are pooled: a running emitter allocates nothing per frame. Runs on scaled game time.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public ParticleEmitter() => Role = UiRole.Particles;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool playing;
    private bool emitting;
    private bool alive;

    /// <summary>The particle picture; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing each time the node becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particle lifetime in seconds.</summary>
    public FloatRange StartLifetime { get; set; } = new(1f);

    /// <summary>Start speed in reference pixels per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(100f);

    /// <summary>Start size (edge of the square) in reference pixels.</summary>
    public FloatRange StartSize { get; set; } = new(24f);

    /// <summary>Start rotation in degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplier at birth; blends to <see cref="EndColor"/> at death.</summary>
    public Color BeginColor { get; set; } = Color.White;

    /// <summary>Colour multiplier at death.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size factor at birth; blends to <see cref="EndSize"/> at death.</summary>
    public float BeginSize { get; set; } = 1f;

    /// <summary>Size factor at death.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Acceleration in reference pixels per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles { get; set; } = 200;

    public EmitterShape Shape { get; set; } = EmitterShape.Circle;

    /// <summary>Radius of the disc (circle) or half-width of the base (cone) in reference pixels.</summary>
    public float Radius { get; set; }

    /// <summary>Circle shape: emit from the edge only.</summary>
    public bool FromEdge { get; set; }

    /// <summary>Cone axis in degrees counter-clockwise from +x (90 points up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full opening angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 30f;

    public StopAction StopAction { get; set; }

    /// <summary>Raised once the emitter has stopped and its last particle died, when <see cref="StopAction"/> is Callback.</summary>
    public event Action<ParticleEmitter>? Stopped;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or until a one-shot cycle ended and its particles died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Starts a cycle from its beginning; a playing emitter keeps going.</summary>
    public void Play()
    {
        if (playing && emitting) return;
        EnsurePool();
        playing = true;
        emitting = true;
        alive = true;
        cycleTime = 0f;
        emitDebt = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear) count = 0;
        CheckStopped();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        var random = App.CosmeticRandom;
        for (var i = 0; i < n && count < particles.Length; i++) Spawn(random);
        if (n > 0) alive = true;
    }

    // The particles' store is made with the emitter, so a pooled effect's first burst allocates nothing.
    protected internal override void OnCreated() => EnsurePool();

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        playing = emitting = alive = false;
        count = 0;
    }

    protected internal override void OnFrame()
    {
        if (!alive) return;
        var dt = App.Time.FrameDelta;
        Simulate(dt);
        if (emitting) Advance(dt);
        CheckStopped();
    }

    private void Simulate(float dt)
    {
        var g = Gravity * dt;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Advance(float dt)
    {
        var before = cycleTime;
        cycleTime += dt;
        emitDebt += RateOverTime * dt;
        var random = App.CosmeticRandom;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (count < particles.Length) Spawn(random);
        }
        var duration = MathF.Max(Duration, 1e-3f);
        FireBursts(before, MathF.Min(cycleTime, duration));
        if (cycleTime < duration) return;
        if (Looping)
        {
            cycleTime -= duration;
            FireBursts(-1f, cycleTime);
        }
        else emitting = false;
    }

    /// <summary>Fires the bursts whose time lies in (after, upTo].</summary>
    private void FireBursts(float after, float upTo)
    {
        var random = App.CosmeticRandom;
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time <= after || burst.Time > upTo) continue;
            for (var k = 0; k < burst.Count && count < particles.Length; k++) Spawn(random);
        }
    }

    private void CheckStopped()
    {
        if (emitting || count > 0 || !alive) return;
        alive = false;
        playing = false;
        switch (StopAction)
        {
            case StopAction.Disable: Node.SetActive(false); break;
            case StopAction.Destroy: Node.Destroy(); break;
            case StopAction.Callback: Stopped?.Invoke(this); break;
        }
    }

    private void EnsurePool()
    {
        var max = Math.Max(1, MaxParticles);
        if (particles.Length == max) return;
        Array.Resize(ref particles, max);
        count = Math.Min(count, max);
    }

    private void Spawn(GameRandom random)
    {
        ref var p = ref particles[count++];
        Vector2 dir;
        if (Shape == EmitterShape.Circle)
        {
            var angle = random.Range(0f, MathF.Tau);
            dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var r = FromEdge ? Radius : Radius * MathF.Sqrt(random.Value);
            p.Position = dir * r;
        }
        else
        {
            var axis = Direction * MathUtil.Deg2Rad;
            var spread = ConeAngle * 0.5f * MathUtil.Deg2Rad;
            var angle = axis + random.Range(-spread, spread);
            dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-MathF.Sin(axis), MathF.Cos(axis));
            p.Position = across * random.Range(-Radius, Radius);
        }
        p.Velocity = dir * StartSpeed.Draw(random);
        p.Age = 0f;
        p.Life = MathF.Max(1e-3f, StartLifetime.Draw(random));
        p.Size = StartSize.Draw(random);
        p.Rotation = StartRotation.Draw(random);
        p.Spin = AngularVelocity.Draw(random);
        p.Color = StartColor;
    }

    internal void Emit(DrawList list, in UiDrawContext ctx)
    {
        if (count == 0) return;
        var m = ctx.ToCanvas;
        // Under a turn and an even scale (the usual case) every particle's quad follows from one angle per emitter.
        var similar = QuadMath.TryAsSimilarity(m, out var baseAngle, out var scale, out var turnSign, out var mirrored);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Life;
            var colour = p.Color * Color.Lerp(BeginColor, EndColor, t);
            colour.a *= ctx.Alpha;
            var half = p.Size * MathUtil.Lerp(BeginSize, EndSize, t) * 0.5f;
            if (colour.a <= 0f || half <= 0f) continue;
            ref var c = ref list.Add();
            c.Kind = DrawKind.Sprite;
            c.Node = Node;
            var turn = p.Rotation * MathUtil.Deg2Rad;
            if (similar)
            {
                var (sin, cos) = MathF.SinCos(turn);
                // The quad's top-left corner (-half, half), turned with the particle and placed on the canvas.
                var corner = new Vector2(-half * cos - half * sin, -half * sin + half * cos) + p.Position;
                QuadMath.SetSimilarQuad(ref c, Vector2.Transform(corner, m), 2f * half, scale, baseAngle + turnSign * turn, mirrored);
            }
            else
            {
                var local = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(p.Position) * m;
                QuadMath.SetQuad(ref c, local, new Vector2(-half), new Vector2(half));
            }
            c.Color = colour;
            c.Sprite = Sprite;
            c.FillAmount = 1f;
        }
    }
}
