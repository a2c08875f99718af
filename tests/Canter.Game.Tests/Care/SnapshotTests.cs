/*
 * Checks that Snapshot renders its camera to a PNG in the data folder, picks a free file name and
 * restores the scene afterwards. Camera builds a host and a wired Snapshot whose results land in
 * two lists, and Take requests one picture and steps the frames before those lists are read. Every
 * test works in the temporary folder held by the class, which Dispose removes.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Platform;
using Canter.Engine.Rendering;
using Game;

namespace Canter.Game.Tests.Care;

public sealed class SnapshotTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so a fresh GUID keeps one test's
    /// pictures from changing the names another one gets.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "canter-snap-" + Guid.NewGuid().ToString("N"));

    public SnapshotTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be removed is left behind rather than failing a test that has
        // passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private (HeadlessHost Host, Snapshot Snapshot, List<string> Saved, List<string> Failed) Camera((int, int)? resolution = null)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = _folder, LogToConsole = false });
        var holder = new SceneObject("Snapshot");
        var lens = new SceneObject("Lens", holder).AddComponent<Camera>();
        lens.ClearColor = Color.FromBytes(10, 200, 30);
        var snapshot = holder.AddComponent<Snapshot>();
        snapshot.snapshotCamera = lens;
        // Without a size the component keeps its own default resolution.
        if (resolution is { } size) snapshot.resolution = size;
        var (saved, failed) = (new List<string>(), new List<string>());
        snapshot.onSaved.AddListener(saved.Add);
        snapshot.onFailed.AddListener(failed.Add);
        // The holder starts inactive, so the tests can check that a capture works from that state
        // and returns to it.
        holder.SetActive(false);
        return (host, snapshot, saved, failed);
    }

    private static void Take(HeadlessHost host, Snapshot snapshot)
    {
        snapshot.Capture();
        host.StepFrames(2);
    }

    [Fact]
    public void Pictures_take_the_first_free_name_and_the_camera_is_put_back()
    {
        var (host, snapshot, saved, _) = Camera();
        using (host)
        {
            Take(host, snapshot);
            Take(host, snapshot);
            File.Delete(Path.Combine(_folder, "snapshot.png"));
            Take(host, snapshot);
            Take(host, snapshot);
            // The second picture finds the plain name taken and uses 0. Deleting snapshot.png
            // frees that name for the third, and the fourth finds both taken and moves on to 1.
            Assert.Equal(["snapshot.png", "snapshot0.png", "snapshot.png", "snapshot1.png"], saved.Select(Path.GetFileName));
            Assert.False(snapshot.SceneObject.ActiveSelf);
            Assert.Null(snapshot.snapshotCamera!.TargetTexture);
            Assert.Empty(Directory.EnumerateFiles(_folder, "*.tmp"));
        }
    }

    [Fact]
    public void A_gap_in_the_numbers_is_filled_first()
    {
        // One byte is enough, because only the existence of a name counts, not its content.
        File.WriteAllBytes(Path.Combine(_folder, "snapshot.png"), [1]);
        File.WriteAllBytes(Path.Combine(_folder, "snapshot1.png"), [1]);
        Assert.Equal(Path.Combine(_folder, "snapshot0.png"), Snapshot.NextFreeName(_folder));
    }

    [Fact]
    public void The_picture_has_the_asked_size_whatever_the_screen()
    {
        var (host, snapshot, saved, _) = Camera((1024, 512));
        using (host)
        {
            Take(host, snapshot);
            var (width, height, rgba) = Png.Decode(File.ReadAllBytes(saved.Single()));
            // Unequal sides would reveal a swapped width and height. The first four bytes are one
            // RGBA pixel, which shows the clear colour at full alpha because nothing else is in
            // view.
            Assert.Equal((1024, 512), (width, height));
            Assert.Equal([10, 200, 30, 255], rgba[..4]);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_warning_and_no_file()
    {
        var (host, snapshot, saved, failed) = Camera();
        using (host)
        {
            // The data folder is gone and a file stands in its place.
            Directory.Delete(_folder, recursive: true);
            // With a plain file at this path, no picture can be created beneath it.
            File.WriteAllBytes(_folder, [0]);
            Take(host, snapshot);
            Assert.Empty(saved);
            Assert.Single(failed);
            Assert.Single(host.LogLines, line => line.Level == LogLevel.Warning && line.Message.StartsWith("The snapshot could not be saved", StringComparison.Ordinal));
            Assert.False(snapshot.SceneObject.ActiveSelf);
        }
        // Puts a directory back under the path so that Dispose has one to delete.
        File.Delete(_folder);
        Directory.CreateDirectory(_folder);
    }
}
