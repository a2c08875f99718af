using System.Numerics;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Content.UI;

/// <summary>
/// A widget's way in: a toolkit animator that, when it is created, takes the widget's pose then as
/// its resting one, moves it to a start pose off by <see cref="Lift"/> and scaled by
/// <see cref="Grow"/>, and carries it home whenever it is shown. Being created inside a scene build
/// or at once, or being told its start after creation, all land on the same resting pose. One
/// entrance moves a widget: a later one on the same object takes over from the earlier.
/// </summary>
public class Entrance : VekUITransformAnimation
{
    private bool _created;
    private bool _withdrawn;
    private bool _authored;
    private Vector2 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private Vector2 _lift;
    private float _grow = 1f;
    private float _seconds = Motion.PanelSeconds;
    private float _delay;

    /// <summary>The start's offset from the resting place, in reference units.</summary>
    public Vector2 Lift => _lift;

    /// <summary>The start's scale as a share of the resting one.</summary>
    public float Grow => _grow;

    /// <summary>Where the resting pose puts the widget (what the screen laid out).</summary>
    public Vector2 RestPosition => _restPosition;

    /// <summary>Sets the start and timing; before or after creation alike.</summary>
    public void Enter(Vector2 lift, float grow, float seconds, float delay = 0f)
    {
        if (_authored) PutAtRest();
        (_lift, _grow, _seconds, _delay) = (lift, grow, seconds, delay);
        if (!_created || _withdrawn) return;
        Author();
        // A start already waiting was asked before the delay was known.
        if (IsActiveAndEnabled && !isPlaying) Play(timeToStart);
    }

    protected override void Initialize()
    {
        if (_withdrawn) return;
        _created = true;
        // The entrance added last moves the widget, whichever is created first.
        var entrances = GetComponents<Entrance>().FindAll(e => !e._withdrawn);
        if (entrances[^1] != this)
        {
            Withdraw();
            return;
        }
        foreach (var other in entrances)
            if (other != this) other.Withdraw();
        Author();
    }

    private void Author()
    {
        _authored = true;
        var rect = Transform as RectTransform;
        _restPosition = rect?.AnchoredPosition ?? Vector2.Zero;
        _restScale = Transform.LocalScale;
        var start = _restPosition + _lift;
        var startScale = new Vector3(_restScale.X * _grow, _restScale.Y * _grow, _restScale.Z);
        if (rect is not null) rect.AnchoredPosition = start;
        Transform.LocalScale = startScale;
        // Offsets taken as differences so start plus offset lands exactly on the resting pose.
        targetPositionOffset = new Vector3(_restPosition - start, 0f);
        targetScaleOffset = _restScale - startScale;
        var rate = _seconds > 0f ? 1f / _seconds : 0f;
        moveSpeed = rotateSpeed = scaleSpeed = rate;
        timeToStart = _delay;
        base.Initialize();
    }

    private void PutAtRest()
    {
        if (Transform is RectTransform rect) rect.AnchoredPosition = _restPosition;
        Transform.LocalScale = _restScale;
    }

    /// <summary>Hands the widget, at rest, to a newer entrance.</summary>
    private void Withdraw()
    {
        _withdrawn = true;
        Enabled = false;
        if (_authored) PutAtRest();
        Engine.Destroy(this);
    }
}
