using System.Diagnostics;
using HuntAndDrive.Game.Content.Models;

namespace HuntAndDrive.Tools.ModelPreview;

/// <summary>
/// Renders kit models to PNG sheets so they can be looked at before the game's renderer exists.
/// Usage: ModelPreview [--out DIR] [NAME ...]   (no names: every model)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var output = "preview";
        var names = new List<string>();
        var gallery = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                output = args[++i];
            }
            else if (args[i] == "--gallery")
            {
                gallery = true;
            }
            else
            {
                names.Add(args[i]);
            }
        }

        Directory.CreateDirectory(output);
        var watch = Stopwatch.StartNew();
        var kit = new ModelKit();
        kit.BuildAll();
        Console.WriteLine($"Model kit built in {watch.Elapsed.TotalMilliseconds:F1} ms.");
        var chosen = kit.Names.Where(name => names.Count == 0 || names.Any(n => name.Contains(n, StringComparison.OrdinalIgnoreCase))).ToList();
        if (gallery)
        {
            PreviewSheet.RenderGallery([.. chosen.Select(kit.Get)], Path.Combine(output, "gallery.png"));
        }

        foreach (var name in chosen)
        {
            var model = kit.Get(name);
            if (!gallery)
            {
                PreviewSheet.Render(model, Path.Combine(output, name + ".png"));
            }

            Console.WriteLine($"{name}: {model.VertexCount} vertices, {model.TriangleCount} triangles, size {model.ComputeBounds().Size}");
        }

        return 0;
    }
}
