namespace OrbitDuel.Engine;

/// <summary>The shape of a tween's progress over its duration; every curve runs from 0 at the start to 1 at the end.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,

    /// <summary>Straight runs to the end value and back again, finishing on the end value (a blink).</summary>
    Flash,
}

/// <summary>How a tween with more than one loop repeats.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops run backwards, so two loops end where the first began.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last ended, adding the change again.</summary>
    Incremental,
}
