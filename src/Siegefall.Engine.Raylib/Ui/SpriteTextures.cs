using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using Sprite = Siegefall.Engine.UI.Sprite;

namespace Siegefall.Engine.Raylib.Ui;

/// <summary>
/// The textures of the sprites the interface draws: uploaded on first use, uploaded again when a sprite's version
/// changes, and unloaded once a sprite has not been drawn for a while.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture is kept without being drawn.</summary>
    public const int KeepFrames = 600;

    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> expired = [];
    private long frame;

    public int Count => entries.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                if (entry.Texture.Width == sprite.Width && entry.Texture.Height == sprite.Height)
                {
                    RaylibApi.UpdateTexture(entry.Texture, sprite.Pixels);
                }
                else
                {
                    RaylibApi.UnloadTexture(entry.Texture);
                    entry.Texture = Upload(sprite);
                }
                entry.Version = sprite.Version;
            }
            entry.LastUsed = frame;
            return entry.Texture;
        }
        var created = new Entry { Texture = Upload(sprite), Version = sprite.Version, LastUsed = frame };
        entries.Add(sprite, created);
        return created.Texture;
    }

    /// <summary>Counts a frame and unloads the textures left unused too long.</summary>
    public void EndFrame()
    {
        frame++;
        expired.Clear();
        foreach (var (sprite, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
            {
                RaylibApi.UnloadTexture(entry.Texture);
                expired.Add(sprite);
            }
        }
        foreach (var sprite in expired)
        {
            entries.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            RaylibApi.UnloadTexture(entry.Texture);
        }
        entries.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RaylibApi.LoadTextureFromImage(image);
        }
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped, so that filtering at an edge does not pull in the opposite edge's pixels.
        RaylibApi.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D Texture { get; set; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
