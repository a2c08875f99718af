using Canter.Engine;
using Canter.Engine.Rendering;

/// <summary>Turns its object, after every frame's updates, to look the way the main camera looks.</summary>
public class BillBoard : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
