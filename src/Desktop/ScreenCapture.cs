using Raylib_cs;

namespace HuntAndDrive.Desktop;

/// <summary>
/// Renders one frame into an off-screen target and writes it as a PNG where asked (raylib's own screenshot
/// ignores folders). The target is shown on screen too, so the frame looks the same.
/// </summary>
internal sealed class ScreenCapture : IDisposable
{
    private RenderTexture2D _target;

    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the off-screen frame, copies it to the window and saves it; false when it could not be written.</summary>
    public bool EndAndSave(string path)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTextureRec(texture, source, System.Numerics.Vector2.Zero, Color.White);

        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(ref image);
        // The target's alpha is whatever blending left in it (see-through under translucent panels); the picture is opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
