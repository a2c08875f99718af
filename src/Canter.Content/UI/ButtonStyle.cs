namespace Canter.Content.UI;

/// <summary>The colour family of a kit button.</summary>
public enum ButtonStyle
{
    /// <summary>Orange: the main action of a screen.</summary>
    Primary,

    /// <summary>Blue: other actions.</summary>
    Secondary,

    /// <summary>Green: confirm, buy, collect.</summary>
    Success,

    /// <summary>Coral: back, cancel, quit.</summary>
    Danger,

    /// <summary>Cream with dark letters: quiet actions.</summary>
    Neutral,
}
