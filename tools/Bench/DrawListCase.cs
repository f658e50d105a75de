using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Bench;

/// <summary>
/// The demo scene in its steady state, drawn every frame: background, three-script texts, slider, buttons,
/// the clipped 30-row list gliding up and down, the dialog open over it and sparks bursting once a second.
/// </summary>
public sealed class DrawListCase : IBenchCase
{
    public string Name => "drawlist";
    public string Description => "demo scene with the dialog open, the list scrolling and sparks bursting; draw list built every frame";

    public int Run(BenchArgs args)
    {
        using var h = new Harness(seed: 1);
        var art = FindArt();
        var sprites = art == null ? 0 : h.App.Sprites.LoadFolder(art, h.App.Log);
        h.App.Tweens.Reserve(64);
        var scene = DemoScene.Build(h.App);
        h.LoadScene(scene);
        h.StepFrames(2);
        scene.Root.Child("Canvas/Dialog").GetComponent<DemoDialog>()!.Show();
        h.Resolve("Canvas").AddComponent(new Driver(
            h.Resolve("Canvas/List/Scroll View").GetComponent<ScrollView>()!,
            h.Resolve("Canvas/Effects").GetComponent<ParticleEmitter>()!));

        var figures = FrameMeter.Measure(() => h.App.Step(Harness.FrameSeconds), args.Int("warmup", 600), args.Int("frames", 6000));
        Console.WriteLine($"sprites={sprites} commands={h.App.Draw.Count} particles={h.Resolve("Canvas/Effects").GetComponent<ParticleEmitter>()!.ParticleCount}");
        figures.Print();
        return 0;
    }

    private static string? FindArt()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var art = Path.Combine(dir.FullName, "assets", "art");
            if (Directory.Exists(art)) return art;
        }
        return null;
    }

    /// <summary>Glides the list between its ends and bursts the sparks once a second.</summary>
    private sealed class Driver(ScrollView list, ParticleEmitter sparks) : Behaviour
    {
        private int frame;

        protected internal override void OnFrame()
        {
            frame++;
            list.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(frame * 0.01f);
            if (frame % 60 == 0) sparks.Emit(48);
        }
    }
}
