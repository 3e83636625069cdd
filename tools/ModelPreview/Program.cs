/*
 * Reads the command line, then takes one of three routes: export sounds, render the scene, or
 * render model sheets. Sounds are checked first and return before the model kit is built; the
 * scene comes next and ignores the gallery switch and name filters. Otherwise the names filter the
 * kit, and the chosen models go to PreviewSheet while their statistics are printed.
 */
using System.Diagnostics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Sounds;

namespace HuntAndDrive.Tools.ModelPreview;

/// <summary>
/// Renders kit models to PNG sheets so they can be looked at before the game's renderer exists.
/// Usage: ModelPreview [--out DIR] [--gallery] [NAME ...]   (no names: every model)
///        ModelPreview [--out DIR] --scene                 (a hunting ground with terrain and models)
///        ModelPreview --sounds DIR                        (every clip as a WAV file)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var output = "preview";
        var names = new List<string>();
        var gallery = false;
        string? sounds = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An option that needs a value counts only if an argument follows. As the last
            // argument it falls through and is treated as a model name.
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                output = args[++i];
            }
            else if (args[i] == "--gallery")
            {
                gallery = true;
            }
            else if (args[i] == "--sounds" && i + 1 < args.Length)
            {
                sounds = args[++i];
            }
            else
            {
                // Also receives --scene, which is looked up in this list later, so that check must
                // come before the names are used as filters.
                names.Add(args[i]);
            }
        }

        if (sounds is not null)
        {
            return ExportSounds(sounds);
        }

        Directory.CreateDirectory(output);
        var watch = Stopwatch.StartNew();
        var kit = new ModelKit();
        kit.BuildAll();
        Console.WriteLine($"Model kit built in {watch.Elapsed.TotalMilliseconds:F1} ms.");
        if (names.Contains("--scene"))
        {
            PreviewScene.Render(kit, Path.Combine(output, "scene.png"));
            return 0;
        }

        // Part of a name is enough, in upper or lower case, so one word can select a whole family.
        // With no names given, the whole kit is chosen.
        var chosen = kit.Names.Where(name => names.Count == 0 || names.Any(n => name.Contains(n, StringComparison.OrdinalIgnoreCase))).ToList();
        if (gallery)
        {
            PreviewSheet.RenderGallery([.. chosen.Select(kit.Get)], Path.Combine(output, "gallery.png"));
        }

        foreach (var name in chosen)
        {
            var model = kit.Get(name);
            // The gallery replaces the separate sheets, but the statistics below are printed
            // either way.
            if (!gallery)
            {
                PreviewSheet.Render(model, Path.Combine(output, name + ".png"));
            }

            Console.WriteLine($"{name}: {model.VertexCount} vertices, {model.TriangleCount} triangles, size {model.ComputeBounds().Size}");
        }

        return 0;
    }

    /// <summary>
    /// Builds the sound kit, writes one WAV per clip and prints figures that help to spot clips
    /// that are too quiet or too loud.
    /// </summary>
    private static int ExportSounds(string folder)
    {
        Directory.CreateDirectory(folder);
        var watch = Stopwatch.StartNew();
        var kit = new SoundKit();
        kit.BuildAll();
        Console.WriteLine($"Sound kit built in {watch.Elapsed.TotalMilliseconds:F1} ms.");
        foreach (var name in kit.Names)
        {
            var clip = kit.Get(name);
            WavWriter.Write(Path.Combine(folder, name + ".wav"), clip);
            // The largest distance from zero in either direction. Above 1, the WAV file is
            // clipped, because WavWriter limits samples to that range.
            var peak = clip.Samples.Max(MathF.Abs);
            Console.WriteLine($"{name}: {clip.Length:F2} s, peak {peak:F3}, loop {clip.Loopable}");
        }

        return 0;
    }
}
