namespace Canter.Engine;

/// <summary>
/// Where one component is in its life: made, created, enabled or not, started, being destroyed,
/// finished. Each step says whether it may happen now, so every hook runs once and in order
/// whoever asks for it.
/// </summary>
internal struct ComponentLifecycle
{
    private Stage _stage;

    private enum Stage : byte
    {
        New,
        Created,
        Enabled,
        Finished,
    }

    /// <summary>The create hook ran and the destroy hook has not.</summary>
    public readonly bool Created => _stage is Stage.Created or Stage.Enabled;

    /// <summary>The enable hook ran last (not the disable hook).</summary>
    public readonly bool Enabled => _stage == Stage.Enabled;

    /// <summary>The before-first-frame hook ran.</summary>
    public bool Started { get; private set; }

    /// <summary>Destroy was asked for; the component has left every query.</summary>
    public bool Destroying { get; private set; }

    public bool TryCreate()
    {
        if (_stage != Stage.New || Destroying) return false;
        _stage = Stage.Created;
        return true;
    }

    public bool TryEnable()
    {
        if (_stage != Stage.Created) return false;
        _stage = Stage.Enabled;
        return true;
    }

    public bool TryDisable()
    {
        if (_stage != Stage.Enabled) return false;
        _stage = Stage.Created;
        return true;
    }

    public bool TryStart()
    {
        if (Started || Destroying) return false;
        Started = true;
        return true;
    }

    public bool TryMarkDestroying()
    {
        if (Destroying) return false;
        Destroying = true;
        return true;
    }

    /// <summary>Ends a created component's life (its destroy hook runs); false if it was never created.</summary>
    public bool TryFinish()
    {
        if (!Created) return false;
        _stage = Stage.Finished;
        return true;
    }
}
