using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// Steers the soap or the shower along the horse's side for a player on the keyboard (Space held)
/// or for the autoplay bot: back and forth along the body, a row lower each time. Otherwise the
/// tools follow the mouse.
/// </summary>
public sealed class GroomingHand : Component
{
    private const float Speed = 1.1f;
    private static readonly float[] Rows = [0.17f, 0f, -0.17f];
    private const float Back = -0.78f;
    private const float Front = 0.72f;

    private float _travelled;

    /// <summary>The horse's body, along whose local Z the hand moves.</summary>
    public Transform? Body { get; set; }

    /// <summary>Holds the tool down in place of a player.</summary>
    public bool AutoHold { get; set; }

    public Key Key { get; set; } = Key.Space;

    /// <summary>The activity, whose first-visit line keeps the tools still while it shows.</summary>
    public CareActivity? Activity { get; set; }

    private bool Listening => Activity is not { TakesKeys: false };

    public bool Steering => Listening && (AutoHold || Input.GetKey(Key));

    /// <summary>The pointer the tools read: the hand's while it steers, else the player's.</summary>
    public GroomingPointer Pointer => Steering && Body is not null && Camera.Main is { } camera
        ? new GroomingPointer(Screen(camera), true)
        : new GroomingPointer(Input.PointerPosition, Input.PointerHeld && Listening);

    protected override void OnUpdate()
    {
        if (Steering) _travelled += Speed * Time.DeltaTime;
    }

    private Vector2 Screen(Camera camera)
    {
        var length = Front - Back;
        var leg = (int)(_travelled / length);
        var along = _travelled - leg * length;
        var z = leg % 2 == 0 ? Back + along : Front - along;
        var y = Rows[leg % Rows.Length];
        // The side of the body that faces the camera.
        var toCamera = Body!.InverseTransformDirection(camera.Transform.Position - Body.Position);
        var side = toCamera.X >= 0f ? 1f : -1f;
        var world = Body.TransformPoint(new Vector3(side * 0.2f, y, z));
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
