namespace Canter.Engine.Animation;

/// <summary>
/// Evaluates every enabled <see cref="Animator"/> and <see cref="AnimationPlayer"/> once a frame, in
/// the animation phase. Components join in their enable hook and leave in their disable hook.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<IAnimatedComponent> _members = new();
    private IAnimatedComponent[] _frame = [];
    private int _frameCount;
    private bool _changed;

    /// <summary>How many animated components are enabled.</summary>
    public int Count => _members.Count;

    internal void Add(IAnimatedComponent member)
    {
        if (_members.Contains(member)) return;
        _members.Add(member);
        _changed = true;
    }

    internal void Remove(IAnimatedComponent member)
    {
        if (_members.Remove(member)) _changed = true;
    }

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        // A copy of the list, so a handler that enables or disables an animator cannot skip another.
        if (_changed)
        {
            if (_frame.Length < _members.Count) _frame = new IAnimatedComponent[_members.Count * 2];
            Array.Clear(_frame);
            _members.CopyTo(_frame);
            _frameCount = _members.Count;
            _changed = false;
        }
        for (var i = 0; i < _frameCount; i++)
        {
            var member = _frame[i];
            if (!((Component)member).IsActiveAndEnabled) continue;
            try
            {
                member.Animate(deltaTime, unscaledDeltaTime);
            }
            catch (Exception error)
            {
                Log.Error($"{member} failed to animate: {error}");
            }
        }
    }
}
