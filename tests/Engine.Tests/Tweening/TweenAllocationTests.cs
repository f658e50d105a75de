/*
 * Measures that the tween stage allocates no managed memory once its pools are filled. Two hundred
 * endless tweens form a steady load, and each simulated frame adds a short move, a fade and a
 * sequence, then updates the tween engine directly. A warm-up of 120 frames comes before the
 * allocation counter is read, and 600 measured frames follow.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    /// <summary>
    /// Kept in static fields and given their object as state, these delegates capture nothing, so
    /// using them in a frame creates no closure.
    /// </summary>
    private static readonly Action<object?> ReturnToPool = static s => ((Node)s!).SetActive(false);
    private static readonly Action<object?, float> SetAlpha = static (s, v) => ((Paint)s!).Color = Color.White.WithAlpha(v);

    [Fact]
    public void RunningAndCreatingPooledTweensAllocatesNothingAfterWarmUp()
    {
        var f = new TweenFixture();
        var nodes = new Node[200];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = f.Add("N" + i);
            var t = (i % 4) switch
            {
                0 => nodes[i].TweenLocalMove(new Vector2(i, 1f), 0.5f),
                1 => nodes[i].TweenScale(1.2f, 0.3f),
                2 => nodes[i].TweenShakeRotation(0.4f, 5f),
                _ => nodes[i].TweenLocalRotate(30f, 0.25f).SetEase(Ease.OutBack),
            };
            // Endless loops keep these 200 tweens active throughout, which the count at the end
            // relies on.
            t.SetLoops(-1, LoopType.Yoyo);
        }
        var paint = f.Add("Text").AddComponent<Paint>();
        var floaters = new Node[10];
        for (var i = 0; i < floaters.Length; i++) floaters[i] = f.Add("Damage" + i);

        // One frame of a battle: damage numbers pop, rise and fade and go back to the pool, fire and forget.
        void Frame(int frame)
        {
            // Ten nodes take turns. A node comes round every 10 frames, after its 0.1 s tweens (6
            // frames) have ended, so no two rounds fight over it.
            var text = floaters[frame % floaters.Length];
            text.SetActive(true);
            text.TweenLocalMoveY(6f, 0.1f).SetRelative().OnComplete(ReturnToPool, text);
            f.Tweens.To(SetAlpha, paint, 1f, 0f, 0.1f);
            f.Tweens.Sequence()
                .Insert(0f, text.TweenScale(1.2f, 0.05f))
                .Insert(0.05f, text.TweenScale(1f, 0.05f))
                .AppendCallback(ReturnToPool, text);
            // The tween stage alone, so that other stages of the frame cannot blur the figure.
            f.Tweens.Update(TweenFixture.Frame, TweenFixture.Frame);
        }

        for (var i = 0; i < 120; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each frame starts three top-level tweens that live about 6 frames, so 5 to 7 frames'
        // worth overlap: 215 to 221. The two scale tweens are counted as part of their sequence.
        Assert.InRange(f.Tweens.ActiveCount, 200 + 3 * 5, 200 + 3 * 7);
    }
}
