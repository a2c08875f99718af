namespace Canter.Engine;

/// <summary>
/// The members a system steps each frame, joined on enable and left on disable, in the order they
/// joined. <see cref="ThisFrame"/> is a copy taken when the set last changed, so a member switched
/// on or off while the system steps cannot make another skip its turn; no copy is made otherwise.
/// </summary>
internal sealed class EnabledSet<T> where T : class
{
    private readonly List<T> _members = new();
    private T[] _frame = [];
    private int _frameCount;
    private bool _changed;

    public IReadOnlyList<T> Members => _members;

    public int Count => _members.Count;

    public void Add(T member)
    {
        if (_members.Contains(member)) return;
        _members.Add(member);
        _changed = true;
    }

    public void Remove(T member)
    {
        if (_members.Remove(member)) _changed = true;
    }

    public ReadOnlySpan<T> ThisFrame()
    {
        if (_changed)
        {
            if (_frame.Length < _members.Count) _frame = new T[_members.Count * 2];
            Array.Clear(_frame);
            _members.CopyTo(_frame);
            _frameCount = _members.Count;
            _changed = false;
        }
        return _frame.AsSpan(0, _frameCount);
    }
}
