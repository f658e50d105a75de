using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using StbImageSharp;

namespace OrbitDuel.Desktop;

/// <summary>One picture file on its way to the GPU: decoded (premultiplied RGBA) off the main thread, uploaded on it.</summary>
internal sealed class Picture
{
    private const int Pending = 0, Decoding = 1, Done = 2;

    private readonly object gate = new();
    private int state;

    /// <summary>A picture expected at <paramref name="width"/> × <paramref name="height"/>; with <paramref name="exactSize"/> another size is an error (an atlas page whose rectangles would miss).</summary>
    public Picture(string name, string? path, int handle, int width, int height, bool exactSize)
    {
        Name = name;
        Path = path;
        Handle = handle;
        Area = (long)width * height;
        (expectedWidth, expectedHeight, this.exactSize) = (width, height, exactSize);
    }

    private readonly int expectedWidth, expectedHeight;
    private readonly bool exactSize;

    /// <summary>An atlas page rather than one sprite's file.</summary>
    public bool IsPage { get; init; }

    /// <summary>The page's number, for an atlas page.</summary>
    public int Page { get; set; }

    /// <summary>The expected pixel count, for decoding the largest first.</summary>
    public long Area { get; }

    public string Name { get; }
    public string? Path { get; }
    public int Handle { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Decoded pixels until they are uploaded; then null.</summary>
    public byte[]? Pixels { get; set; }

    /// <summary>Every pixel is fully opaque (known once decoded).</summary>
    public bool Opaque { get; private set; }

    /// <summary>Set once a failure has been logged (main thread only).</summary>
    public bool Reported { get; set; }

    /// <summary>Why the picture could not be read, once decoding failed.</summary>
    public string? Error { get; private set; }

    /// <summary>Claims the picture for decoding; false when another thread already has it.</summary>
    public bool TryClaim() => Interlocked.CompareExchange(ref state, Decoding, Pending) == Pending;

    /// <summary>Decodes it on this thread if nobody has, else waits for the thread that has.</summary>
    public void EnsureDecoded()
    {
        if (TryClaim())
        {
            Decode();
            return;
        }
        lock (gate)
            while (Volatile.Read(ref state) != Done) Monitor.Wait(gate);
    }

    /// <summary>Reads and decodes the file; only the thread that claimed the picture calls this.</summary>
    public void Decode()
    {
        try
        {
            if (Path == null) throw new FileNotFoundException("no file for this picture");
            var file = File.ReadAllBytes(Path);
            if (!PngDecoder.TryDecode(file, out var width, out var height, out var pixels))
            {
                var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
                (width, height, pixels) = (image.Width, image.Height, image.Data);
            }
            if (exactSize && (width != expectedWidth || height != expectedHeight))
                throw new InvalidDataException($"the picture is {width}x{height}, not {expectedWidth}x{expectedHeight}");
            Opaque = Premultiply(pixels);
            (Width, Height, Pixels) = (width, height, pixels);
        }
        catch (Exception e)
        {
            // Any fault here is a bad or missing file; the picture is then drawn as plain colour.
            Error = Readable(e);
        }
        lock (gate)
        {
            Volatile.Write(ref state, Done);
            Monitor.PulseAll(gate);
        }
    }

    // The decoder's messages may quote raw file bytes; keep the log line printable.
    private static string Readable(Exception e)
    {
        var text = new string(e.Message.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return text.Length == 0 ? $"{e.GetType().Name}: unreadable picture data" : text;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs over every pixel of the first frames' pictures
    private static bool Premultiply(byte[] rgba)
    {
        var opaque = true;
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            opaque = false;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
        return opaque;
    }
}

/// <summary>
/// Decodes a list of pictures on a few background threads so the first frames and later scenes do not stall on
/// PNG decoding; finished pictures wait in <see cref="Ready"/> for the main thread to upload them. The first
/// pictures of the list are decoded at once, the rest only after <see cref="Release"/>, so that they do not take
/// the processor from the first frame.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private readonly Picture[] work;
    private readonly int urgent;
    private readonly CancellationTokenSource stop = new();
    private readonly ManualResetEventSlim released = new();
    private int next = -1;
    private int finished;

    public PictureDecoder(IReadOnlyList<Picture> pictures, int urgentCount)
    {
        work = pictures.ToArray();
        urgent = urgentCount;
        // Half the cores: the main thread is starting the game at the same time.
        var threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        for (var i = 0; i < threads; i++)
            new Thread(Run) { IsBackground = true, Name = "picture decoder", Priority = ThreadPriority.BelowNormal }.Start();
    }

    public ConcurrentQueue<Picture> Ready { get; } = new();

    /// <summary>True once every picture of the list is decoded (here or by whoever needed it first) and queued.</summary>
    public bool Finished => Volatile.Read(ref finished) == work.Length;

    /// <summary>Lets the threads go on past the urgent pictures.</summary>
    public void Release() => released.Set();

    private void Run()
    {
        int i;
        while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < work.Length)
        {
            if (i >= urgent && !WaitForRelease()) return;
            var picture = work[i];
            if (picture.TryClaim())
            {
                picture.Decode();
                Ready.Enqueue(picture);
            }
            Interlocked.Increment(ref finished);
        }
    }

    private bool WaitForRelease()
    {
        try
        {
            released.Wait(stop.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public void Dispose() => stop.Cancel();
}
