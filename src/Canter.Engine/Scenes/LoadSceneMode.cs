namespace Canter.Engine;

/// <summary>Single replaces every loaded scene but the objects kept across loads; additive adds to them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
