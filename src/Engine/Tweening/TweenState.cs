namespace OrbitDuel.Engine;

/// <summary>What a <see cref="Tween"/> or <see cref="Sequence"/> handle can tell; an inert handle reads as a dead tween.</summary>
public static class TweenState
{
    extension<T>(T h) where T : struct, ITweenHandle
    {
        /// <summary>True until the tween is killed (by itself on completion, or by a call).</summary>
        public bool IsActive => h.Live != null;

        /// <summary>True while it advances on its own (false when paused, complete, or nested in a sequence).</summary>
        public bool IsPlaying => h.Live?.IsPlayingNow ?? false;

        /// <summary>True when it is set to play towards its start.</summary>
        public bool IsBackwards => h.Live?.Backwards ?? false;

        /// <summary>Seconds of its body played so far, loops included, delay excluded.</summary>
        public float Elapsed => h.Live?.Position ?? 0f;

        /// <summary>Seconds of every loop together, delay excluded; infinite for endless loops.</summary>
        public float Duration => h.Live?.Full ?? 0f;

        /// <summary>The object it drives, which <see cref="TweenEngine.Kill"/> matches; null for timers and plain sequences.</summary>
        public object? Target => h.Live?.Target;
    }
}
