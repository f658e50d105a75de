using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The picture part of an effect: its child "Flash" pops from a small size to its full size and fades out.</summary>
public sealed class EffectFlash : Behaviour
{
    /// <summary>Scale the flash starts from.</summary>
    public float fromScale = 0.3f;

    /// <summary>Scale the flash grows to.</summary>
    public float toScale = 1f;

    /// <summary>Seconds of the growth.</summary>
    public float growSeconds = 0.18f;

    /// <summary>Seconds after the start at which the fade begins.</summary>
    public float fadeDelay = 0.08f;

    /// <summary>Seconds of the fade.</summary>
    public float fadeSeconds = 0.25f;

    /// <summary>Opacity the flash starts at.</summary>
    public float startAlpha = 1f;

    public Ease growEase = Ease.OutBack;

    private Image flash = null!;

    protected override void OnCreated() =>
        flash = Node.Child("Flash").GetComponent<Image>() ?? throw new InvalidOperationException($"'{Node.Path}/Flash' has no image.");

    public void Play()
    {
        var n = flash.Node;
        App.Tweens.Kill(n);
        App.Tweens.Kill(flash);
        n.LocalScale = new Vector2(fromScale);
        flash.Alpha = startAlpha;
        n.TweenScale(toScale, growSeconds).SetEase(growEase);
        flash.TweenFade(0f, fadeSeconds).SetDelay(fadeDelay).SetEase(Ease.InQuad);
    }
}
