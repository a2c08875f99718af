namespace Canter.Engine;

/// <summary>Anything a routine can yield and wait on until it is done (a scene load, say).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
