/*
 * Decodes an image file, has FrameCheck judge its colours, and turns the verdict into a result of
 * 0 for drawn or 1 for blank or unreadable.
 */
using StbImageSharp;

namespace OrbitDuel.Desktop;

/// <summary>The --check-png mode: reads a saved frame and says whether anything was drawn on it.</summary>
public static class PngCheck
{
    public static int Run(string path)
    {
        ImageResult image;
        try
        {
            using var stream = File.OpenRead(path);
            // Forcing RGBA gives the four bytes per pixel that FrameCheck.Analyse counts on, even
            // for a PNG without alpha.
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"check-png: {path} could not be read: {e.Message}");
            return 1;
        }
        var result = FrameCheck.Analyse(image.Data);
        var verdict = result.LooksDrawn ? "drawn" : "BLANK";
        Console.WriteLine($"check-png: {path}: {image.Width}x{image.Height}, {result} -> {verdict}");
        return result.LooksDrawn ? 0 : 1;
    }
}
