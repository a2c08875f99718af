using System.Numerics;

namespace Canter.Engine.Animation;

/// <summary>
/// One clip playing, or two while a cross-fade runs, poured into a rig each frame. A fade that is
/// interrupted freezes the pose it had reached and fades from that, so nothing snaps. Shared by the
/// animator (whose states choose the clips) and the animation player.
/// </summary>
internal sealed class ClipLayer
{
    /// <summary>A clip and how far into it the layer is (unwrapped seconds, so loops keep counting).</summary>
    internal struct Playback
    {
        public AnimationClip? Clip;
        public int Id;
        public float Time;
        public float Speed;
        public bool Started;

        public readonly float NormalizedTime => Clip is null ? 0f : Time / Clip.Length;
    }

    private Vector4[] _from = [];
    private Vector4[] _to = [];
    private Vector4[] _output = [];
    private Vector4[] _frozen = [];
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _currentFrozen;
    private float _frozenRootSpeed;
    private float _lastRootSpeed;

    public Playback Current;
    public Playback Next;

    public bool IsFading { get; private set; }

    public bool HasClip => Current.Clip is not null;

    /// <summary>Forward metres the last evaluation moved the root by root motion.</summary>
    public float LastRootDistance { get; private set; }

    /// <summary>Sizes the pose buffers for a (re)bound rig; a fade in progress ends at once.</summary>
    public void Resize(int bindingCount)
    {
        if (_output.Length != bindingCount)
        {
            _from = new Vector4[bindingCount];
            _to = new Vector4[bindingCount];
            _output = new Vector4[bindingCount];
            _frozen = new Vector4[bindingCount];
        }
        if (IsFading) FinishFade();
    }

    public void Play(AnimationClip clip, int id, float speed, float time)
    {
        Current = new Playback { Clip = clip, Id = id, Speed = speed, Time = time };
        Next = default;
        IsFading = false;
        _currentFrozen = false;
    }

    public void CrossFade(AnimationClip clip, int id, float speed, float duration)
    {
        if (Current.Clip is null || duration <= 0f)
        {
            Play(clip, id, speed, 0f);
            return;
        }
        if (IsFading)
        {
            // Fade on from wherever the interrupted fade had got to.
            Array.Copy(_output, _frozen, _output.Length);
            _frozenRootSpeed = _lastRootSpeed;
            Current = Next;
            _currentFrozen = true;
        }
        Next = new Playback { Clip = clip, Id = id, Speed = speed, Time = 0f };
        IsFading = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    public void Stop()
    {
        Current = default;
        Next = default;
        IsFading = false;
        _currentFrozen = false;
        LastRootDistance = 0f;
    }

    /// <summary>
    /// Advances by <paramref name="step"/> animation seconds, raises passed events, writes the pose,
    /// and returns the forward distance root motion covered.
    /// </summary>
    public float Evaluate(AnimationRig rig, float step, WiredEvent<AnimationEvent> events)
    {
        LastRootDistance = 0f;
        if (Current.Clip is not { } currentClip) return 0f;

        var fromDistance = _currentFrozen ? _frozenRootSpeed * step : Advance(ref Current, step, events);
        var weight = 0f;
        var distance = fromDistance;
        if (IsFading)
        {
            var toDistance = Advance(ref Next, step, events);
            _fadeElapsed += MathF.Abs(step);
            weight = _fadeDuration > 0f ? MathUtil.Clamp01(_fadeElapsed / _fadeDuration) : 1f;
            distance = fromDistance + (toDistance - fromDistance) * weight;

            if (_currentFrozen) Array.Copy(_frozen, _from, _frozen.Length);
            else
            {
                rig.Reset(_from);
                rig.Sample(currentClip, Current.Time, _from);
            }
            rig.Reset(_to);
            rig.Sample(Next.Clip!, Next.Time, _to);
            rig.Blend(_from, _to, weight, _output);
        }
        else
        {
            rig.Reset(_output);
            rig.Sample(currentClip, Current.Time, _output);
        }
        rig.Write(_output);

        if (IsFading && weight >= 1f) FinishFade();
        if (step != 0f) _lastRootSpeed = distance / step;
        LastRootDistance = distance;
        return distance;
    }

    private void FinishFade()
    {
        Current = Next;
        Next = default;
        IsFading = false;
        _currentFrozen = false;
    }

    private static float Advance(ref Playback playback, float step, WiredEvent<AnimationEvent> events)
    {
        var clip = playback.Clip!;
        var before = playback.Time;
        var after = before + step * playback.Speed;
        if (!clip.Loop && after < 0f) after = 0f;
        playback.Time = after;
        clip.RaiseEvents(before, after, !playback.Started, events);
        playback.Started = true;
        // A clip that has ended stops carrying its root; a loop carries it for ever.
        var travelled = clip.Loop ? after - before : Math.Clamp(after, 0f, clip.Length) - Math.Clamp(before, 0f, clip.Length);
        return clip.RootMotionSpeed * travelled;
    }
}
