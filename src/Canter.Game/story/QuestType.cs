namespace VEKTOOLS.QuestSystem;

/// <summary>The kind of progress a quest counts.</summary>
public enum QuestType
{
    Default = 0,
}
