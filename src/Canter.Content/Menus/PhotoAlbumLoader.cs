/*
 * Refills the album's picture frames each time the album is enabled. OnEnable takes the paths from
 * Newest, has Thumbnail decode and shrink each one, and stops when the frames are full. PhotoAlbum
 * must have filled Frames and set Empty before that.
 */
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus;

/// <summary>
/// Fills the photo album each time it opens: the saved snapshots, newest first, as thumbnails. A file
/// that has gone or cannot be read is left out; with none, a line says how to take one.
/// </summary>
public sealed class PhotoAlbumLoader : Component
{
    public const int ThumbnailWidth = 320;

    /// <summary>
    /// The order here is the display order: the newest readable photo goes into the first frame.
    /// </summary>
    public List<Image> Frames { get; } = new();

    public SceneObject? Empty { get; set; }

    /// <summary>The photos shown, newest first (their full paths).</summary>
    public List<string> Shown { get; } = new();

    protected override void OnEnable()
    {
        Shown.Clear();
        var photos = Newest(Application.PersistentDataPath);
        var next = 0;
        foreach (var path in photos)
        {
            if (next >= Frames.Count) break;
            // A failed photo does not advance next, so the following older photo takes the frame
            // and no gap is left.
            if (Thumbnail(path) is not { } sprite) continue;
            Frames[next].Sprite = sprite;
            Frames[next].SceneObject.Parent!.SetActive(true);
            Shown.Add(path);
            next++;
        }
        // The parent is the white mount around the picture, so hiding it removes the whole unused
        // frame.
        for (var i = next; i < Frames.Count; i++) Frames[i].SceneObject.Parent!.SetActive(false);
        Empty?.SetActive(next == 0);
    }

    private static List<string> Newest(string folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
        try
        {
            // Equal write times fall back to the path, which keeps the order stable. ToList runs
            // the lazy listing inside the try, so its errors reach the catch below.
            return Directory.EnumerateFiles(folder, Snapshot.BaseName + "*.png")
                .Select(path => (path, File.GetLastWriteTimeUtc(path)))
                .OrderByDescending(photo => photo.Item2).ThenByDescending(photo => photo.path, StringComparer.Ordinal)
                .Select(photo => photo.path).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The photo album could not look in " + folder + ": " + e.Message);
            return [];
        }
    }

    private static Sprite? Thumbnail(string path)
    {
        try
        {
            var (width, height, rgba) = Png.Decode(File.ReadAllBytes(path));
            var w = Math.Min(ThumbnailWidth, width);
            // A 1920 by 1080 photo gives 320 by 180. The long product avoids overflow, and a very
            // wide photo still gets one row.
            var h = Math.Max(1, (int)((long)height * w / width));
            var pixels = new byte[w * h * 4];
            // Each thumbnail pixel averages the block of the photo it covers.
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // From 1920 to 320 wide, pixel 0 covers columns 0 to 5. Each block spans at least
                // one column and row, so n is never zero in the division.
                int x0 = x * width / w, x1 = Math.Max(x0 + 1, (x + 1) * width / w);
                int y0 = y * height / h, y1 = Math.Max(y0 + 1, (y + 1) * height / h);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var sy = y0; sy < y1; sy++)
                for (var sx = x0; sx < x1; sx++)
                {
                    var i = (sy * width + sx) * 4;
                    (r, g, b, a, n) = (r + rgba[i], g + rgba[i + 1], b + rgba[i + 2], a + rgba[i + 3], n + 1);
                }
                var o = (y * w + x) * 4;
                (pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
            return new Sprite("photo/" + Path.GetFileName(path), new Texture(w, h, pixels, Path.GetFileName(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning("A photo could not be shown (" + Path.GetFileName(path) + "): " + e.Message);
            return null;
        }
    }
}
