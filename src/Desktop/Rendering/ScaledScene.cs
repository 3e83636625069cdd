using HuntAndDrive.Platform.Core;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// The 3D scene drawn at a share of the window's pixels into a texture of its own, then stretched over the
/// window, for large windows on a software renderer whose cost grows with the pixels; the UI is drawn over it at
/// the window's own size, so text stays sharp. At 100 % the scene draws straight to the window.
/// </summary>
internal sealed class ScaledScene : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>Draws the scene into the texture when the scale asks for it; false means draw it straight.</summary>
    public bool Render(SceneRenderer renderer, ScreenInfo screen, int percent)
    {
        if (percent >= 100 || percent <= 0)
        {
            Release();
            return false;
        }

        var (width, height) = (screen.Width, screen.Height);
        var scaledWidth = Math.Max(1, width * percent / 100);
        var scaledHeight = Math.Max(1, height * percent / 100);
        if (_target.Id == 0 || _target.Texture.Width != scaledWidth || _target.Texture.Height != scaledHeight)
        {
            Release();
            _target = Raylib.LoadRenderTexture(scaledWidth, scaledHeight);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        // The renderer sizes its sky and viewport from the screen: for this pass the screen is the texture.
        Raylib.BeginTextureMode(_target);
        (screen.Width, screen.Height) = (scaledWidth, scaledHeight);
        try
        {
            renderer.Draw();
        }
        finally
        {
            (screen.Width, screen.Height) = (width, height);
            Raylib.EndTextureMode();
        }

        return true;
    }

    /// <summary>Stretches the last scene drawn over the window (opaque: nothing under it is read back).</summary>
    public void Show(int width, int height)
    {
        var texture = _target.Texture;
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
