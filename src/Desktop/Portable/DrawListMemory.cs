using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// The last drawn frame's draw list, kept to tell whether the next one would draw the same picture: every field that
/// reaches the screen, each text's version, and a stamp of what else shapes the picture (window size, language,
/// textures on the GPU). Buffers grow once and are reused.
/// </summary>
public sealed class DrawListMemory
{
    private DrawCommand[] commands = [];
    private int[] textVersions = [];
    private int count = -1;
    private long stamp;

    /// <summary>True when <paramref name="next"/> under <paramref name="nextStamp"/> draws what the remembered frame drew.</summary>
    public bool Same(ReadOnlySpan<DrawCommand> next, long nextStamp)
    {
        if (count != next.Length || stamp != nextStamp) return false;
        for (var i = 0; i < next.Length; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref next[i];
            if (a.Kind != b.Kind || a.Position != b.Position || a.Size != b.Size || a.Rotation != b.Rotation || a.Color != b.Color
                || !ReferenceEquals(a.Sprite, b.Sprite) || a.ImageType != b.ImageType || a.FillMethod != b.FillMethod
                || a.FillAmount != b.FillAmount || a.FillOrigin != b.FillOrigin || a.FillClockwise != b.FillClockwise
                || a.BorderScale != b.BorderScale || a.Scale != b.Scale || a.Clip != b.Clip || !ReferenceEquals(a.Text, b.Text)
                || b.Text != null && b.Text.Version != textVersions[i]) return false;
        }
        return true;
    }

    /// <summary>Remembers <paramref name="drawn"/> as the frame now on screen.</summary>
    public void Remember(ReadOnlySpan<DrawCommand> drawn, long drawnStamp)
    {
        if (commands.Length < drawn.Length)
        {
            commands = new DrawCommand[Math.Max(drawn.Length, commands.Length * 2)];
            textVersions = new int[commands.Length];
        }
        drawn.CopyTo(commands);
        for (var i = 0; i < drawn.Length; i++) textVersions[i] = drawn[i].Text?.Version ?? 0;
        count = drawn.Length;
        stamp = drawnStamp;
    }

    /// <summary>Forgets the frame, so that the next one is drawn whatever it holds.</summary>
    public void Forget() => count = -1;
}
