using Canter.Engine;

namespace Game;

/// <summary>Marks the course's jump slider.</summary>
public class JumpSlider : Component
{
}
