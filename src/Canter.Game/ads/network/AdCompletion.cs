namespace ZarnelMonetization;

/// <summary>How a full-screen advertisement ended.</summary>
public enum AdCompletion
{
    /// <summary>Watched to the end.</summary>
    Completed,

    /// <summary>Closed before the end.</summary>
    Skipped,

    Unknown,
}
