/*
 * Hands the window its icon in whatever sizes the worker task painted, and leaves the icon alone
 * when there was no task, it failed or no image is usable; Open calls it after InitWindow, since a
 * window must exist.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dorvatta.Platform;

// The window's icon, painted on a worker while the window opens.
public sealed partial class DesktopHost
{
    private unsafe void SetIcon()
    {
        if (icons is null) return;
        IReadOnlyList<WindowIcon> sizes;
        try
        {
            // Blocks until the worker is done, and rethrows its own exception, not an
            // AggregateException, so the log shows the real message.
            sizes = icons.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Runtime.Services.Log.Error($"window: the icon could not be painted: {e.Message}");
            return;
        }
        // Four bytes a pixel: size 32 needs 4096 bytes. The native side gets only a pointer and
        // dimensions, so a shorter array would be read past its end.
        var usable = sizes.Where(i => i.Size > 0 && i.Rgba.Length == i.Size * i.Size * 4).ToArray();
        if (usable.Length == 0) return;
        // The window system copies the pixels during the call, so pinning them for it is enough.
        var handles = usable.Select(i => GCHandle.Alloc(i.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Raylib_cs.Image[usable.Length];
            for (int i = 0; i < usable.Length; i++)
            {
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = usable[i].Size,
                    Height = usable[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Raylib_cs.Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            // An unfreed handle would keep its array pinned and uncollectable.
            foreach (var h in handles) h.Free();
        }
    }
}
