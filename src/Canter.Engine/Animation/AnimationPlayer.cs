using System.Numerics;

namespace Canter.Engine.Animation;

/// <summary>
/// Plays named clips on the tree under its object, one at a time, without a state machine: for
/// props, UI flourishes and scripted sequences. <see cref="Play"/> starts a clip from the beginning,
/// <see cref="PlayQueued"/> lines one up after the current one ends, <see cref="Stop"/> leaves the
/// pose where it is. A clip that does not loop ends by itself and raises <see cref="Finished"/>.
/// </summary>
public sealed class AnimationPlayer : Component, IAnimatedComponent
{
    private readonly List<AnimationClip> _clips = new();
    private readonly Queue<AnimationClip> _queue = new();
    private readonly AnimationRig _rig = new();
    private readonly ClipLayer _layer = new();
    private bool _bound;
    private float _speed = 1f;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Whether the first clip starts when the component is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Whether the clips' root-motion speed moves this object forward.</summary>
    public bool ApplyRootMotion { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip playing or last played (it holds its last pose after it ends).</summary>
    public AnimationClip? CurrentClip => _layer.Current.Clip;

    /// <summary>Seconds into the current clip, counting on across loops.</summary>
    public float Time => _layer.Current.Time;

    public float NormalizedTime => _layer.Current.NormalizedTime;

    /// <summary>The world displacement root motion produced last frame, applied or not.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Raised for each clip event passed.</summary>
    public WiredEvent<AnimationEvent> EventRaised { get; } = new();

    /// <summary>Raised with a clip's name when a clip that does not loop reaches its end.</summary>
    public WiredEvent<string> Finished { get; } = new();

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public AnimationPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = _clips.FindIndex(c => c.Name == clip.Name);
        if (existing >= 0) _clips[existing] = clip;
        else _clips.Add(clip);
        _bound = false;
        return this;
    }

    public bool RemoveClip(string name)
    {
        var removed = _clips.RemoveAll(c => c.Name == name) > 0;
        if (removed && CurrentClip?.Name == name) Stop();
        _bound = false;
        return removed;
    }

    public AnimationClip? GetClip(string name) => _clips.Find(c => c.Name == name);

    /// <summary>Starts a clip from its beginning, dropping anything queued. False if there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (Require(name) is not { } clip) return false;
        _queue.Clear();
        _layer.Play(clip, 0, 1f, 0f);
        IsPlaying = true;
        return true;
    }

    /// <summary>Fades from the current pose into a clip over <paramref name="duration"/> seconds.</summary>
    public bool CrossFade(string name, float duration = 0.25f)
    {
        if (Require(name) is not { } clip) return false;
        _queue.Clear();
        _layer.CrossFade(clip, 0, 1f, duration);
        IsPlaying = true;
        return true;
    }

    /// <summary>Plays a clip after those already playing and queued; at once if nothing plays.</summary>
    public bool PlayQueued(string name)
    {
        if (Require(name) is not { } clip) return false;
        if (!IsPlaying)
        {
            _layer.Play(clip, 0, 1f, 0f);
            IsPlaying = true;
        }
        else _queue.Enqueue(clip);
        return true;
    }

    /// <summary>Stops playing and forgets the queue; the parts keep the pose they reached.</summary>
    public void Stop()
    {
        _queue.Clear();
        _layer.Stop();
        IsPlaying = false;
    }

    /// <summary>Finds the animated parts again, after the tree under this object changed.</summary>
    public void Rebind() => _bound = false;

    protected internal override void OnEnable()
    {
        Engine.GetSystem<AnimationSystem>().Add(this);
        if (PlayAutomatically && !IsPlaying && _clips.Count > 0) Play(_clips[0].Name);
    }

    protected internal override void OnDisable() => Engine.GetSystem<AnimationSystem>().Remove(this);

    void IAnimatedComponent.Animate(float deltaTime, float unscaledDeltaTime)
    {
        DeltaPosition = Vector3.Zero;
        if (!IsPlaying) return;
        EnsureBound();
        var step = (UpdateMode == AnimatorUpdateMode.Normal ? deltaTime : unscaledDeltaTime) * _speed;
        var distance = _layer.Evaluate(_rig, step, EventRaised);
        if (distance != 0f)
        {
            DeltaPosition = Transform.Forward * distance;
            if (ApplyRootMotion) Transform.Position += DeltaPosition;
        }

        var current = _layer.Current;
        if (_layer.IsFading || current.Clip is not { Loop: false } clip || current.Time < clip.Length) return;
        if (_queue.TryDequeue(out var next)) _layer.Play(next, 0, 1f, 0f);
        else IsPlaying = false;
        Finished.Invoke(clip.Name);
    }

    /// <summary>Finds the parts on the first frame played, when the tree under the object is complete.</summary>
    private void EnsureBound()
    {
        if (_bound) return;
        _rig.Bind(Transform, _clips, ToString());
        _layer.Resize(_rig.BindingCount);
        _bound = true;
    }

    private AnimationClip? Require(string name)
    {
        var clip = GetClip(name);
        if (clip is null) Log.Warning($"{this} has no clip '{name}'.");
        return clip;
    }
}
