using System.Numerics;
using HuntAndDrive.Platform.UI.Drawing;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>
/// The interface kept in a texture the window's size: drawn into it again only when <see cref="UiFrameCache"/>
/// finds a cached command changed, shown over the scene each frame (only the tiles something covers), with the
/// commands that keep changing drawn live on top. The texture holds premultiplied colour, so showing it blends
/// the same as drawing its commands straight over the scene.
/// </summary>
internal sealed class UiTexture(FontCache fonts) : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly UiDrawPlayer _player = new(fonts);
    private RenderTexture2D _target;
    private (int Width, int Height) _refusedSize;

    public UiFrameCache Cache { get; } = new();

    /// <summary>Off: no texture, every command is drawn straight each frame.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Starts recording a frame for a target this size.</summary>
    public UiDrawList Begin(int width, int height) => Cache.Begin(width, height);

    /// <summary>Decides on the recorded frame and, when it must, draws the cached commands into the texture.</summary>
    public void Prepare()
    {
        if (!Enabled)
        {
            Release();
            Cache.Decide(textureAllowed: false);
            return;
        }

        var recording = Cache.Recording;
        if (_refusedSize == (recording.Width, recording.Height))
        {
            Cache.Decide(textureAllowed: false);
            return;
        }

        if (_target.Id == 0 || _target.Texture.Width != recording.Width || _target.Texture.Height != recording.Height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(recording.Width, recording.Height);
            Cache.Invalidate();
            if (_target.Id == 0 || _target.Texture.Id == 0)
            {
                // No texture to keep it in: the interface is drawn every frame, as it was recorded, until the size changes.
                _target = default;
                _refusedSize = (recording.Width, recording.Height);
                Cache.Decide(textureAllowed: false);
                return;
            }

            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }

        if (Cache.Decide() == UiFrameChoice.Render && Cache.CachedTiles.Covered > 0)
        {
            RenderCached();
        }
    }

    /// <summary>The texture's covered tiles, then the live commands, over whatever the frame drew before.</summary>
    public void Show()
    {
        var cache = Cache;
        if (cache.Choice != UiFrameChoice.Direct && cache.CachedTiles.Covered > 0)
        {
            ShowTiles(cache.CachedTiles);
        }

        var frame = cache.Frame;
        if (cache.LiveCount == 0)
        {
            return;
        }

        _player.Begin();
        for (var i = 0; i < frame.Count; i++)
        {
            if (cache.DrawsLive(i))
            {
                _player.Play(frame[i]);
            }
        }

        _player.End();
    }

    public void Dispose() => Release();

    private void RenderCached()
    {
        var cache = Cache;
        var frame = cache.Frame;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blended as on screen, coverage added up: the texture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _player.Begin();
        for (var i = 0; i < frame.Count; i++)
        {
            if (!cache.DrawsLive(i))
            {
                _player.Play(frame[i]);
            }
        }

        _player.End();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    // One quad for each run of covered tiles along a row; the texture is upside down, as render textures are.
    private void ShowTiles(UiTileMask tiles)
    {
        var texture = _target.Texture;
        var size = UiTileMask.TileSize;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var row = 0; row < tiles.Rows; row++)
        {
            var column = 0;
            while (column < tiles.Columns)
            {
                if (!tiles[column, row])
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < tiles.Columns && tiles[column, row])
                {
                    column++;
                }

                var x = start * size;
                var y = row * size;
                var width = Math.Min(column * size, texture.Width) - x;
                var height = Math.Min(y + size, texture.Height) - y;
                var source = new Rectangle(x, texture.Height - y - height, width, -height);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, Color.White);
            }
        }

        Raylib.EndBlendMode();
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
