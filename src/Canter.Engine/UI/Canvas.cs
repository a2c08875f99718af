using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// The root of a screen-space overlay. Its rectangle covers the screen; units are those of the
/// reference resolution (1920x1080 unless changed), scaled to the screen size the application
/// reports, so world positions below it are screen pixels. Canvases draw in sort order, the lowest
/// first; a canvas under another canvas is just part of that canvas.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _matchWidthOrHeight = 0.5f;
    private CanvasScaleMode _scaleMode = CanvasScaleMode.MatchWidthOrHeight;
    private int _appliedWidth = -1;
    private int _appliedHeight = -1;
    private bool _settingsChanged = true;
    private bool _syncing;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; _settingsChanged = true; }
    }

    /// <summary>0 fits the reference width, 1 the height, in between blends (for <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { _matchWidthOrHeight = MathUtil.Clamp01(value); _settingsChanged = true; }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set { _scaleMode = value; _settingsChanged = true; }
    }

    /// <summary>Canvases draw from the lowest sort order up; the highest is on top and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{SceneObject.Path}: a canvas needs a rectangle transform (make it with RectTransform.CreateObject).");

    /// <summary>True for a canvas with no canvas above it: it sizes itself to the screen.</summary>
    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>The scale for a screen of the given size.</summary>
    public float ComputeScale(int screenWidth, int screenHeight)
    {
        var width = Math.Max(1, screenWidth) / Math.Max(1f, _referenceResolution.X);
        var height = Math.Max(1, screenHeight) / Math.Max(1f, _referenceResolution.Y);
        return _scaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Min(width, height),
            CanvasScaleMode.Shrink => MathF.Max(width, height),
            CanvasScaleMode.ConstantPixelSize => 1f,
            _ => MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(width), MathF.Log2(height), _matchWidthOrHeight)),
        };
    }

    protected internal override void OnEnable()
    {
        Engine.GetSystem<CanvasSystem>().Add(this);
        Engine.GetSystem<EventSystem>();
        SyncScreen();
    }

    protected internal override void OnDisable() => Engine.GetSystem<CanvasSystem>().Remove(this);

    /// <summary>Fits the rectangle to the screen when the screen size or the scale settings changed.</summary>
    internal void SyncScreen()
    {
        // A canvas under a plain object (a manager's, say) is still a root: it covers the screen too.
        if (_syncing || (SceneObject.Parent is not null && !IsRoot) || Transform is not RectTransform rect) return;
        var application = SceneObject.Engine.Application;
        var width = application.ScreenWidth;
        var height = application.ScreenHeight;
        if (!_settingsChanged && width == _appliedWidth && height == _appliedHeight) return;
        _syncing = true;
        try
        {
            _settingsChanged = false;
            _appliedWidth = width;
            _appliedHeight = height;
            var scale = ComputeScale(width, height);
            ScaleFactor = scale;
            rect.LocalScale = new Vector3(scale, scale, 1f);
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(width / scale, height / scale);
            rect.AnchoredPosition = new Vector2(width * 0.5f, height * 0.5f);
        }
        finally
        {
            _syncing = false;
        }
    }
}
