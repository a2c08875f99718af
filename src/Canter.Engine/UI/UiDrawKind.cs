namespace Canter.Engine.UI;

/// <summary>What a UI draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A rounded rectangle, optionally textured, bordered, shadowed and fill-clipped.</summary>
    Shape,

    /// <summary>One line of text.</summary>
    Text,
}
