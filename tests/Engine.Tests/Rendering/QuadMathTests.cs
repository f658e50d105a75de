/*
 * Checks that the shortcuts for placing quads agree with the general calculation. TryAsSimilarity
 * splits a transform into angle, scale, turn sign and mirroring when it scales evenly;
 * SetSimilarQuad then places turned squares from those parts without building a matrix for each.
 * SetQuad and SetTurnedQuad are compared with each other for upright rectangles. Both routes fill
 * a DrawCommand, and its position, size, rotation and scale must match.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Rendering;

public class QuadMathTests
{
    [Theory]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.1f, 30f, false)]
    [InlineData(2.5f, -135f, false)]
    [InlineData(0.1f, 170f, true)]
    [InlineData(1f, 90f, true)]
    public void ATurnedSquareUnderAnEvenTransformMatchesTheGeneralQuad(float scale, float turnDegrees, bool mirror)
    {
        // The canvas transform flips y; a mirrored node flips it back.
        var m = Matrix3x2.CreateScale(scale, mirror ? scale : -scale) * Matrix3x2.CreateRotation(turnDegrees * MathUtil.Deg2Rad)
                * Matrix3x2.CreateTranslation(540f, 960f);
        // The parts depend on the canvas transform alone, so one call serves all the squares
        // below.
        Assert.True(QuadMath.TryAsSimilarity(m, out var baseAngle, out var s, out var sign, out var mirrored));
        // A fixed seed makes a failure repeatable.
        var random = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            var half = (float)random.NextDouble() * 20f + 0.5f;
            // Up to about 2000° either way, many full turns, to exercise the wrapping of the final
            // angle.
            var turn = ((float)random.NextDouble() - 0.5f) * 4000f * MathUtil.Deg2Rad;
            var pos = new Vector2(random.Next(-300, 300), random.Next(-300, 300));

            var general = default(DrawCommand);
            // Matrices apply from left to right: turn the square, move it, then apply the canvas
            // transform.
            QuadMath.SetQuad(ref general, Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(pos) * m, new Vector2(-half), new Vector2(half));
            var (sin, cos) = MathF.SinCos(turn);
            // The square's local corner (-half, half), top left with y up, turned by hand and
            // moved by pos. With no turn it is simply (-half, half) + pos.
            var corner = Vector2.Transform(new Vector2(-half * cos - half * sin, -half * sin + half * cos) + pos, m);
            var fast = default(DrawCommand);
            // A transform that flips y reverses the sense of a turn, so the turn is multiplied by
            // sign before it is added to the base angle.
            QuadMath.SetSimilarQuad(ref fast, corner, 2f * half, s, baseAngle + sign * turn, mirrored);

            Assert.True(Vector2.Distance(general.Position, fast.Position) < 1e-2f, $"{general.Position} vs {fast.Position}");
            // The tolerance grows with the size, because float error does too; below length 1 it
            // stays at 0.001.
            Assert.True(Vector2.Distance(general.Size, fast.Size) < 1e-3f * MathF.Max(1f, general.Size.Length()), $"{general.Size} vs {fast.Size}");
            Assert.True(Vector2.Distance(general.Scale, fast.Scale) < 1e-4f, $"{general.Scale} vs {fast.Scale}");
            // The two angles may differ by a full turn, but the fast one must also lie between -π
            // and π by itself, with slack for rounding.
            var angle = MathF.IEEERemainder(general.Rotation - fast.Rotation, 2f * MathF.PI);
            Assert.True(MathF.Abs(angle) < 1e-3f && fast.Rotation > -MathF.PI - 1e-4f && fast.Rotation <= MathF.PI + 1e-4f,
                $"{general.Rotation} vs {fast.Rotation}");
        }
    }

    [Theory]
    [InlineData(0.1f, -0.1f, 540f, 960f)]
    [InlineData(2f, -0.5f, -3f, 7f)]
    [InlineData(0.1f, 0.1f, 540f, 960f)]
    public void AnUprightQuadLandsWhereTheGeneralPlacementPutsIt(float sx, float sy, float tx, float ty)
    {
        var m = new Matrix3x2(sx, 0f, 0f, sy, tx, ty);
        // Deliberately not centred on the origin, so that mixing up an edge with its opposite
        // would show. With the first case the top-left corner (-30, 20) lands at (537, 958) and
        // the size is 8 × 3.25.
        var min = new Vector2(-30f, -12.5f);
        var max = new Vector2(50f, 20f);
        var fast = default(DrawCommand);
        var general = default(DrawCommand);
        QuadMath.SetQuad(ref fast, m, min, max);
        QuadMath.SetTurnedQuad(ref general, m, min, max);
        // Compared without tolerance: the upright result must equal the turned calculation
        // exactly.
        Assert.Equal(general.Position, fast.Position);
        Assert.Equal(general.Size, fast.Size);
        Assert.Equal(general.Rotation, fast.Rotation);
        Assert.Equal(general.Scale, fast.Scale);
    }

    [Fact]
    public void AStretchedOrSkewedTransformIsNotTakenForAnEvenOne()
    {
        Assert.False(QuadMath.TryAsSimilarity(Matrix3x2.CreateScale(1f, 2f), out _, out _, out _, out _));
        // Stretching, turning and stretching again leaves axes that are no longer at right angles.
        Assert.False(QuadMath.TryAsSimilarity(Matrix3x2.CreateScale(1f, 2f) * Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateScale(1f, 0.3f), out _, out _, out _, out _));
        // A zero scale has no direction to take an angle from, so it is refused too.
        Assert.False(QuadMath.TryAsSimilarity(Matrix3x2.CreateScale(0f), out _, out _, out _, out _));
    }
}
