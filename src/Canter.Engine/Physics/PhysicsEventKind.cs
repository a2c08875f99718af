namespace Canter.Engine.Physics;

/// <summary>What a contact or trigger pair did in a step.</summary>
internal enum PhysicsEventKind : byte
{
    ContactEnter,
    ContactStay,
    ContactExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}
