using VEKTOOLS.Core;

/// <summary>Anchor whose scene object, and everything under it, survives scene loads.</summary>
public class PersistentObjectsHandler : Singleton<PersistentObjectsHandler>
{
}
