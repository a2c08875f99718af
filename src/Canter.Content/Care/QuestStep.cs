namespace Canter.Content.Care;

/// <summary>One quest of an activity's chain: its name, what to do, and how many reports complete it.</summary>
public readonly record struct QuestStep(string Name, string Description, int Quantity);
