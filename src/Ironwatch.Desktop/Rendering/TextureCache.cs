/*
 * Keeps one GPU texture per engine texture, keyed by id, and one per sprite, keyed by object. Both
 * Get overloads upload on first request through the shared Upload helper; only engine textures
 * carry a version that triggers a refresh. The cache owns the handles it returns, so callers must
 * not unload them or use them after Dispose.
 */
using Ironwatch.Engine;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Ironwatch.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures and sprites, uploaded once and again only after an <c>Apply</c>.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, (GpuTexture texture, int version)> textures = [];
    private readonly Dictionary<Sprite, GpuTexture> sprites = new(ReferenceEqualityComparer.Instance);

    public GpuTexture Get(Engine.Texture2D texture)
    {
        if (textures.TryGetValue(texture.id, out var cached))
        {
            if (cached.version == texture.version)
            {
                return cached.texture;
            }

            // Writes into the existing GPU texture, so handles given out earlier stay valid; the
            // pixels must still have the size of the first upload. Storing the new version stops
            // the next call from uploading again.
            Raylib.UpdateTexture(cached.texture, texture.pixels);
            textures[texture.id] = (cached.texture, texture.version);
            return cached.texture;
        }

        var uploaded = Upload(texture.pixels, texture.width, texture.height, texture.pointFiltering);
        textures.Add(texture.id, (uploaded, texture.version));
        return uploaded;
    }

    /// <summary>The sprite's texture; a sprite without pixels has none.</summary>
    public GpuTexture? Get(Sprite sprite)
    {
        if (sprite.pixels is null)
        {
            return null;
        }

        if (!sprites.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite.pixels, sprite.width, sprite.height, false);
            sprites.Add(sprite, texture);
            sprite.textureId = (int)texture.Id;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var texture in sprites.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
        sprites.Clear();
    }

    private static GpuTexture Upload(byte[] pixels, int width, int height, bool pointFiltering)
    {
        GpuTexture texture;
        // The array is pinned only for the load, which copies the pixels to the GPU. It must hold
        // width * height * 4 bytes, so 16 for a 2 by 2 image.
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Mipmaps come first because trilinear filtering blends between their levels.
        if (!pointFiltering)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
