using System.Collections;
using System.Globalization;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Game;

/// <summary>
/// Takes a picture with its camera: for one frame the camera draws into an off-screen target of
/// <see cref="resolution"/>, then the picture is saved as a PNG in the data folder under the first
/// free name of snapshot.png, snapshot0.png, snapshot1.png... Files are written whole (a temporary
/// file moved into place) and never replace one already there.
/// </summary>
public class Snapshot : Component
{
    public const string BaseName = "snapshot";

    public Camera? snapshotCamera;
    public (int x, int y) resolution = (1280, 720);

    /// <summary>Raised with the saved file's full path.</summary>
    public WiredEvent<string> onSaved = new();

    /// <summary>Raised with what went wrong when the picture could not be saved.</summary>
    public WiredEvent<string> onFailed = new();

    private RenderTexture? _target;

    public bool IsCapturing => _target is not null;

    public void Capture()
    {
        if (IsCapturing || snapshotCamera is null) return;
        SceneObject.SetActive(true);
        _target = new RenderTexture(Math.Max(1, resolution.x), Math.Max(1, resolution.y), hasDepthBuffer: true, BaseName);
        snapshotCamera.TargetTexture = _target;
        StartRoutine(Take());
    }

    private IEnumerator Take()
    {
        yield return WaitForEndOfFrame.Instance;
        var target = _target!;
        try
        {
            // Quick to encode, so a photo taken mid-activity costs the game as short a pause as it can.
            Save(Png.Encode(target.Width, target.Height, target.Pixels, compression: System.IO.Compression.CompressionLevel.Fastest));
        }
        finally
        {
            if (snapshotCamera is not null) snapshotCamera.TargetTexture = null;
            _target = null;
            SceneObject.SetActive(false);
        }
    }

    private void Save(byte[] png)
    {
        var folder = Application.PersistentDataPath;
        if (string.IsNullOrEmpty(folder))
        {
            Fail("there is no data folder to keep it in");
            return;
        }
        string? temp = null;
        try
        {
            var staged = Path.Combine(folder, "." + BaseName + "-" + Guid.NewGuid().ToString("N") + ".tmp");
            temp = staged;
            using (var file = new FileStream(staged, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
            // Another writer may take a name between the look and the move; the next free one is tried then.
            for (var attempt = 0; attempt < 1000; attempt++)
            {
                var path = NextFreeName(folder);
                try
                {
                    File.Move(staged, path, overwrite: false);
                    temp = null;
                    Log.Info("Snapshot saved to " + path);
                    onSaved.Invoke(path);
                    return;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
            Fail("no free file name was found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
        }
        finally
        {
            if (temp is not null)
            {
                try { File.Delete(temp); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>snapshot.png if free, else snapshotN.png for the smallest N from 0 whose file is missing.</summary>
    public static string NextFreeName(string folder)
    {
        var first = Path.Combine(folder, BaseName + ".png");
        if (!File.Exists(first)) return first;
        for (var n = 0; ; n++)
        {
            var path = Path.Combine(folder, BaseName + n.ToString(CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path)) return path;
        }
    }

    private void Fail(string reason)
    {
        Log.Warning("The snapshot could not be saved: " + reason);
        onFailed.Invoke(reason);
    }
}
