namespace Canter.Engine;

/// <summary>Yield this to resume after this frame has rendered. Use <see cref="Instance"/>.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
