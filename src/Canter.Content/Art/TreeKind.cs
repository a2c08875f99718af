namespace Canter.Content.Art;

/// <summary>The trees of the scenery kit.</summary>
public enum TreeKind
{
    /// <summary>A broad English oak with a lumpy round crown.</summary>
    Oak,

    /// <summary>A tall eucalyptus with a pale trunk and loose grey-green clumps.</summary>
    Gum,

    /// <summary>A flat-topped umbrella thorn of the savanna.</summary>
    Acacia,
}
