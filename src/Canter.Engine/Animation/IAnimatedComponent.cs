namespace Canter.Engine.Animation;

/// <summary>A component the animation system evaluates once a frame.</summary>
internal interface IAnimatedComponent
{
    void Animate(float deltaTime, float unscaledDeltaTime);
}
