namespace Canter.Engine.Audio;

/// <summary>What a source plays, so music and sound effects can be turned up or down apart.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
