namespace Canter.Engine.Rendering;

/// <summary>
/// The enabled cameras of an engine: in creation order to find the main one, in depth order to
/// draw. Without a windowed renderer it draws headless: each camera with a target texture gets it
/// filled with its clear colour every frame, so captures and snapshots work without a GPU.
/// </summary>
public sealed class CameraRegistry : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _byDepth = new();
    private bool _orderDirty;
    private Camera? _main;
    private int _mainFrame = -1;

    /// <summary>Enabled cameras in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled cameras in drawing order: lowest depth first, creation order among equals.</summary>
    public IReadOnlyList<Camera> ByDepth
    {
        get
        {
            if (_orderDirty)
            {
                _byDepth.Clear();
                _byDepth.AddRange(_cameras);
                // Insertion sort: stable, and the list is short and nearly sorted.
                for (var i = 1; i < _byDepth.Count; i++)
                {
                    var camera = _byDepth[i];
                    var j = i - 1;
                    for (; j >= 0 && _byDepth[j].Depth > camera.Depth; j--) _byDepth[j + 1] = _byDepth[j];
                    _byDepth[j + 1] = camera;
                }
                _orderDirty = false;
            }
            return _byDepth;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", looked up at most once a frame while it stays valid.</summary>
    public Camera? Main
    {
        get
        {
            var frame = Engine.Clock.FrameCount;
            if (_mainFrame == frame && (_main is null || IsMain(_main))) return _main;
            _main = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (!IsMain(_cameras[i])) continue;
                _main = _cameras[i];
                break;
            }
            _mainFrame = frame;
            return _main;
        }
    }

    /// <summary>Draws one camera on demand (set by a windowed host); headless hosts leave it null.</summary>
    public Action<Camera>? OnDemandRenderer { get; set; }

    private static bool IsMain(Camera camera) => camera.IsActiveAndEnabled && camera.Tag == Camera.MainCameraTag;

    internal void Add(Camera camera)
    {
        if (camera.Registered) return;
        camera.Registered = true;
        var index = _cameras.Count;
        while (index > 0 && _cameras[index - 1].CreationOrder > camera.CreationOrder) index--;
        _cameras.Insert(index, camera);
        _orderDirty = true;
        _mainFrame = -1;
    }

    internal void Remove(Camera camera)
    {
        if (!camera.Registered) return;
        camera.Registered = false;
        _cameras.Remove(camera);
        // Let go of it everywhere now: a cache left pointing at it would keep a whole unloaded scene alive.
        _byDepth.Remove(camera);
        if (ReferenceEquals(_main, camera)) _main = null;
        _orderDirty = true;
        _mainFrame = -1;
    }

    internal void OrderChanged() => _orderDirty = true;

    internal void RenderNow(Camera camera)
    {
        if (OnDemandRenderer is { } render) render(camera);
        else FillHeadless(camera);
    }

    protected internal override void Render()
    {
        if (Engine.Renderer is not null) return;
        for (var i = 0; i < _cameras.Count; i++) FillHeadless(_cameras[i]);
    }

    private static void FillHeadless(Camera camera) => camera.TargetTexture?.Fill(camera.ClearColor);
}
