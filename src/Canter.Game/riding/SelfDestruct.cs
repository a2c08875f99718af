using Canter.Engine;

/// <summary>Destroys its object a while after it is enabled (or after <see cref="Descruct"/>).</summary>
public class SelfDestruct : Component
{
    public bool playOnCreate = true;
    public float _delay = 1f;

    protected override void OnEnable()
    {
        if (playOnCreate) Descruct();
    }

    public void Descruct() => Invoke(nameof(Dump), _delay);

    public void Disable() => SceneObject.SetActive(false);

    public void Dump() => SceneObject.Destroy();
}
