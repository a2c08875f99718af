using Canter.Content.Menus;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// The care scenes' camera button: a snapshot camera riding on the main camera, a shutter flash and
/// click, and a toast that says where the photo went (or that it could not be kept).
/// </summary>
public static class CareSnapshot
{
    public static Button Build(SceneObject canvas, Camera main, Toast toast, Place at)
    {
        var holder = new SceneObject("Snapshot", main.SceneObject);
        var lens = new SceneObject("SnapshotCamera", holder).AddComponent<Camera>();
        lens.FieldOfView = main.FieldOfView;
        lens.ClearColor = main.ClearColor;
        lens.FarClipPlane = main.FarClipPlane;
        var snapshot = holder.AddComponent<Snapshot>();
        snapshot.snapshotCamera = lens;
        snapshot.resolution = (1280, 720);
        snapshot.onSaved.AddListener(path => toast.Show("Photo saved to " + path));
        snapshot.onFailed.AddListener(_ => toast.Show("The photo could not be saved. Is the disk full?"));
        holder.SetActive(false);

        var flash = Ui.Node(canvas, "Flash");
        var white = flash.AddComponent<Image>().Filled(Color.White).Decorative();
        var shutter = flash.AddComponent<ShutterFlash>();
        shutter.Image = white;
        flash.SetActive(false);

        var button = Ui.IconButton(canvas, Icon.Camera, Key.C, () =>
        {
            if (snapshot.IsCapturing) return;
            snapshot.Capture();
            shutter.Flash();
        }, ButtonStyle.Secondary, 124f, at, "Snapshot");
        return button;
    }
}
