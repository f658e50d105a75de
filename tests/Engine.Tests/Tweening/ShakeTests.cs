/*
 * Checks position and rotation shakes frame by frame: how far they stray, that a fading shake
 * calms down, and that a finished one puts its node back exactly. Since the path is random, the
 * tests assert bounds around the rest value instead of positions. One test also guards the app's
 * main random stream against being used up by shakes.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

public class ShakeTests
{
    [Fact]
    public void PositionShakeStaysWithinItsStrengthFadesAndEndsWhereItStarted()
    {
        var f = new TweenFixture();
        var layer = f.Add("GameContent");
        var start = new Vector2(3f, -2f);
        layer.LocalPosition = start;
        layer.TweenShakePosition(0.75f, new Vector2(5f, 2f), vibrato: 20, randomness: 180f, fadeOut: true).SetEase(Ease.Linear);

        float furthest = 0f, lateFurthest = 0f;
        // 45 frames are exactly the 0.75 s of the shake, so the last pass sees it finished.
        for (var frame = 1; frame <= 45; frame++)
        {
            f.Frames(1);
            var d = layer.LocalPosition - start;
            Assert.InRange(MathF.Abs(d.X), 0f, 5f + 1e-4f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 2f + 1e-4f);
            furthest = MathF.Max(furthest, d.Length());
            // Frames 35 to 45 are roughly the last quarter, where a fading shake must stay under
            // 40 % of the X strength, which is 2 units.
            if (frame > 34) lateFurthest = MathF.Max(lateFurthest, d.Length());
        }
        Assert.True(furthest > 1.5f, $"barely moved: {furthest}");
        Assert.True(lateFurthest < 0.4f * 5f, $"no fade-out: {lateFurthest}");
        Assert.Equal(start, layer.LocalPosition);
    }

    [Fact]
    public void ShakesDrawFromTheCosmeticRandomOnly()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        n.TweenShakePosition(0.5f, 3f);
        n.TweenShakeRotation(0.5f, 10f);
        f.Run(0.6f);
        // A second app with the fixture's seed 7 that never shook anything must give the same next
        // number. A single draw by a shake from App.Random would shift the stream and break the
        // match.
        var untouched = new App(new AppOptions { Seed = 7 });
        Assert.Equal(untouched.Random.NextUInt(), f.App.Random.NextUInt());
    }

    [Fact]
    public void SnappedShakeLandsOnWholeUnitsAndZeroStrengthAxisStaysStill()
    {
        var f = new TweenFixture();
        var n = f.Add("N");
        n.LocalPosition = new Vector2(10f, 4f);
        n.TweenShakePosition(0.5f, new Vector2(6f, 0f), vibrato: 30, snapping: true, fadeOut: false);
        for (var i = 0; i < 30; i++)
        {
            f.Frames(1);
            // The rest position is itself whole, so the snapped positions must be whole numbers
            // too.
            Assert.Equal(MathF.Round(n.LocalPosition.X), n.LocalPosition.X);
            Assert.Equal(4f, n.LocalPosition.Y);
        }
        Assert.Equal(new Vector2(10f, 4f), n.LocalPosition);
    }

    [Fact]
    public void EndlessYoyoRotationShakeKeepsShakingAroundItsRest()
    {
        // A claimable chest button wobbles until it is claimed, then its tweens are stopped.
        var f = new TweenFixture();
        var icon = f.Add("Icon");
        icon.LocalRotation = 2f;
        var wobble = icon.TweenShakeRotation(0.75f, 5f, vibrato: 10, randomness: 180f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var moved = false;
        for (var i = 0; i < 300; i++)
        {
            f.Frames(1);
            // Strength 5 around a rest of 2 allows -3 to 7. The 300 frames span more than six
            // loops of 0.75 s, so drift from loop to loop would leave this range.
            Assert.InRange(icon.LocalRotation, -3f - 1e-4f, 7f + 1e-4f);
            moved |= MathF.Abs(icon.LocalRotation - 2f) > 1f;
        }
        Assert.True(moved);
        Assert.True(wobble.IsPlaying);
        f.Tweens.Kill(icon);
        // After the kill the rotation belongs to the caller again: the value set here must survive
        // two more frames.
        icon.LocalRotation = 0f;
        f.Frames(2);
        Assert.Equal(0f, icon.LocalRotation);
    }
}
