namespace OrbitDuel.Engine;

/// <summary>
/// A timeline of tweens and callbacks at offsets. Moving its time from a to b brings every nested
/// tween whose span meets [a, b] to its local time at b (in time order going forwards, reverse
/// order going backwards, so the right tween wins a shared property) and fires every callback
/// crossed. Each full pass in either direction fires each callback once.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private struct Item
    {
        public float Offset;
        public float Span;
        public TweenCore? Tween;
        public TweenCallback Callback;
    }

    // Room for the few steps most sequences have, so a pooled sequence's first use allocates nothing.
    private readonly List<Item> items = new(4);
    private float lastTweenOffset;

    internal int ItemCount => items.Count;

    protected override void ResetKind()
    {
        items.Clear();
        lastTweenOffset = 0f;
    }

    protected override void Capture() { }

    protected override void KillNested()
    {
        foreach (var item in items) item.Tween?.Kill();
    }

    /// <summary>Hands nested tweens back to the pool; called when the sequence itself is released.</summary>
    internal void ReleaseNested(TweenEngine engine)
    {
        foreach (var item in items)
            if (item.Tween != null) engine.Release(item.Tween);
        items.Clear();
    }

    // ----- building -----

    internal void AddTween(float at, TweenCore tween)
    {
        CheckBuildable();
        if (tween == this) throw new ArgumentException("A sequence cannot hold itself.");
        if (!tween.Alive) throw new ArgumentException("The tween was already killed.");
        if (tween.Parent != null) throw new ArgumentException("The tween already belongs to a sequence.");
        if (tween.Started) throw new ArgumentException("Only a tween that has not started can join a sequence.");
        if (tween.Loops < 0) throw new ArgumentException("A tween with endless loops cannot join a sequence.");
        if (tween.Engine != Engine) throw new ArgumentException("The tween belongs to another app.");

        tween.Parent = this;
        tween.Playing = false;
        if (at < 0f) at = 0f;
        var item = new Item { Offset = at, Span = tween.LengthInSequence, Tween = tween };
        Insert(item);
        lastTweenOffset = at;
        if (at + item.Span > Length) Length = at + item.Span;
    }

    internal void AddCallback(float at, in TweenCallback callback)
    {
        CheckBuildable();
        if (at < 0f) at = 0f;
        Insert(new Item { Offset = at, Callback = callback });
        if (at > Length) Length = at;
    }

    internal float JoinOffset => lastTweenOffset;

    internal void AddInterval(float seconds)
    {
        CheckBuildable();
        if (seconds > 0f) Length += seconds;
    }

    internal void Prepend(float seconds)
    {
        CheckBuildable();
        if (seconds <= 0f) return;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Offset += seconds;
            items[i] = item;
        }
        lastTweenOffset += seconds;
        Length += seconds;
    }

    private void CheckBuildable()
    {
        if (Started) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    // Stable by offset: items at the same offset keep the order they were added in.
    private void Insert(Item item)
    {
        var i = items.Count;
        while (i > 0 && items[i - 1].Offset > item.Offset) i--;
        items.Insert(i, item);
    }

    // ----- time -----

    protected override void Apply(float prev, float pos, bool forward, bool fire)
    {
        var seek = SeekId;
        if (Length <= 0f)
        {
            Move(0f, 0f, forward, fire, seek);
            return;
        }
        Map(prev, out var loopPrev, out var uPrev, out var mirroredPrev);
        Map(pos, out var loopNow, out var uNow, out var mirroredNow);
        if (loopPrev == loopNow)
        {
            Move(Inner(uPrev, mirroredPrev), Inner(uNow, mirroredNow), forward, fire, seek);
            return;
        }
        // Leave the old loop at its edge, jump to the new loop's entry, then run inside it.
        var exit = Inner(forward ? Length : 0f, mirroredPrev);
        Move(Inner(uPrev, mirroredPrev), exit, forward, fire, seek);
        if (!Alive || seek != SeekId) return;
        var entry = Inner(forward ? 0f : Length, mirroredNow);
        if (entry != exit) Move(exit, entry, forward, fire: false, seek);
        if (!Alive || seek != SeekId) return;
        Move(entry, Inner(uNow, mirroredNow), forward, fire, seek);
    }

    /// <summary>Time inside the timeline for a time inside one loop, mirrored for yoyo and eased.</summary>
    private float Inner(float inLoop, bool mirrored)
    {
        if (mirrored) inLoop = Length - inLoop;
        if (Ease == Ease.Linear) return inLoop;
        return Length * Easing.Evaluate(Ease, inLoop / Length, Flashes);
    }

    private void Move(float a, float b, bool bodyForward, bool fire, int seek)
    {
        bool forward;
        if (a != b) forward = b > a;
        else if (Length <= 0f) forward = bodyForward;
        else return;

        var end = Length;
        if (forward)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var o = item.Offset;
                if (item.Tween != null)
                {
                    if (o + item.Span < a || o > b) continue;
                    item.Tween.SeekNested(Clamp(b - o, item.Span), true, fire);
                }
                else if (fire && o <= b && (o > a || (a <= 0f && o <= 0f)))
                {
                    Fire(ref item.Callback, "sequence callback");
                }
                if (!Alive || seek != SeekId) return;
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var o = item.Offset;
                if (item.Tween != null)
                {
                    if (o + item.Span < b || o > a) continue;
                    item.Tween.SeekNested(Clamp(b - o, item.Span), false, fire);
                }
                else if (fire && o >= b && (o < a || (a >= end && o >= end)))
                {
                    Fire(ref item.Callback, "sequence callback");
                }
                if (!Alive || seek != SeekId) return;
            }
        }
    }

    private static float Clamp(float v, float max) => v < 0f ? 0f : v > max ? max : v;
}
