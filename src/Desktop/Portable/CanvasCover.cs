using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>Finds where a frame's drawing may start: at the last picture that hides everything drawn before it.</summary>
public static class CanvasCover
{
    /// <summary>Whether a sprite command, drawn with no clip in force, hides the whole canvas.</summary>
    public delegate bool Covers(in DrawCommand command);

    /// <summary>The index of the last sprite that <paramref name="covers"/> the canvas outside every clip, or -1.</summary>
    public static int Last(ReadOnlySpan<DrawCommand> commands, Covers covers)
    {
        var last = -1;
        var depth = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            switch (commands[i].Kind)
            {
                case DrawKind.PushClip:
                    depth++;
                    break;
                case DrawKind.PopClip:
                    depth = Math.Max(0, depth - 1);
                    break;
                // Inside a clip a picture covers only the clip.
                case DrawKind.Sprite when depth == 0 && covers(in commands[i]):
                    last = i;
                    break;
            }
        }
        return last;
    }
}
