using Raylib_cs;

namespace Engine;

/// <summary>Sends the art kit's atlas (with the font glyphs packed into it) to the graphics device; needs an open window.</summary>
internal static class AtlasUpload
{
    /// <summary>Uploads the atlas when it is new or has changed since the last upload.</summary>
    public static unsafe void UploadIfChanged()
    {
        if (!ArtKit.IsDirty && ArtKit.Atlas.GpuId != 0)
            return;
        var builder = ArtKit.Builder;
        ArtKit.IsDirty = false;
        fixed (byte* pixels = builder.Pixels)
        {
            if (ArtKit.Atlas.GpuId != 0)
            {
                Rlgl.UpdateTexture(ArtKit.Atlas.GpuId, 0, 0, builder.Width, builder.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
                return;
            }
            var image = new Image
            {
                Data = pixels,
                Width = builder.Width,
                Height = builder.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            ArtKit.Atlas.GpuId = texture.Id;
        }
    }

    /// <summary>The atlas lived on the graphics device of a window now closed: the next window's first draw uploads it anew.</summary>
    public static void Forget() => ArtKit.Atlas.GpuId = 0;
}
