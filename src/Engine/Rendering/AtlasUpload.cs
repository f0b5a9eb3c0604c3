using Raylib_cs;

namespace Engine;

/// <summary>Sends the art kit's atlas (with the font glyphs packed into it) to the graphics device; needs an open window.</summary>
internal static class AtlasUpload
{
    public static unsafe void Upload()
    {
        var builder = ArtKit.Builder;
        fixed (byte* pixels = builder.Pixels)
        {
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

    public static void Unload()
    {
        if (ArtKit.Atlas.GpuId == 0)
            return;
        Rlgl.UnloadTexture(ArtKit.Atlas.GpuId);
        ArtKit.Atlas.GpuId = 0;
    }
}
