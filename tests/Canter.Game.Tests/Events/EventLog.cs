using Canter.Engine;

namespace Canter.Game.Tests.Events;

/// <summary>Records which wired events were raised, and at which game time.</summary>
internal sealed class EventLog
{
    public List<string> Entries { get; } = new();

    public List<(string Name, double Time)> Timed { get; } = new();

    public Action Note(string name) => () =>
    {
        Entries.Add(name);
        Timed.Add((name, Canter.Engine.Engine.Current.Clock.Time));
    };

    public void Wire(WiredEvent wired, string name) => wired.AddListener(Note(name));
}
