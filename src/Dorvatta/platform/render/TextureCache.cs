using Raylib_cs;

namespace Dorvatta.Platform;

/// <summary>Textures of sprites, made on first draw: one per image file or drawn image, refreshed when a drawn image changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<(object key, Texture2D texture, int version)> slots = [];
    private readonly Dictionary<object, int> byKey = [];

    public unsafe Texture2D? Get(Sprite sprite)
    {
        object? key = sprite.SourceKind switch
        {
            SpriteSourceKind.File => sprite.File,
            SpriteSourceKind.Image => sprite.Image,
            SpriteSourceKind.Painted => sprite.PaintedSource,
            _ => null,
        };
        if (key is null) return null;
        int slot = sprite.TextureSlot;
        if (slot < 0 || slot >= slots.Count || !ReferenceEquals(slots[slot].key, key))
        {
            if (!byKey.TryGetValue(key, out slot))
            {
                slot = slots.Count;
                slots.Add((key, Load(sprite), sprite.Image?.Version ?? 0));
                byKey[key] = slot;
            }
            sprite.TextureSlot = slot;
        }
        var entry = slots[slot];
        if (sprite.Image is { } img && img.Version != entry.version && entry.texture.Id != 0)
        {
            fixed (byte* p = img.Pixels) Raylib.UpdateTexture(entry.texture, p);
            slots[slot] = (key, entry.texture, img.Version);
        }
        return entry.texture.Id == 0 ? null : entry.texture;
    }

    /// <summary>Unloads the texture of <paramref name="key"/> (a painted source now drawn from the atlas); a later use loads it again.</summary>
    public void Unload(object key)
    {
        if (!byKey.Remove(key, out int slot)) return;
        if (slots[slot].texture.Id != 0) Raylib.UnloadTexture(slots[slot].texture);
        slots[slot] = (Gone, default, 0);
    }

    private static readonly object Gone = new();

    private static unsafe Texture2D Load(Sprite sprite)
    {
        Texture2D tex = default;
        // Image files are read through the same PNG reader as everything else, then uploaded like a drawn image.
        if ((sprite.Image ?? (sprite.File is { } file ? PngFile.Load(file) : null)) is { } img)
        {
            fixed (byte* p = img.Pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = p,
                    Width = img.Width,
                    Height = img.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                tex = Raylib.LoadTextureFromImage(image);
            }
        }
        if (tex.Id != 0)
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            // Clamped, so filtering at a quad's edge never blends in the opposite edge's pixels (a faint line along
            // the top of a picture whose bottom row is opaque).
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        }
        return tex;
    }

    public void Dispose()
    {
        foreach (var (_, t, _) in slots)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        slots.Clear();
        byKey.Clear();
    }
}
