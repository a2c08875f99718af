/*
 * Reads the input axes on every update and applies them as torque to the body looked up once at
 * creation.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Physics;

/// <summary>Rolls its rigid body from the horizontal and vertical input axes.</summary>
public class PlayerController : Component
{
    public float Speed;
    private Rigidbody? _body;

    protected override void OnCreate() => _body = GetComponent<Rigidbody>();

    protected override void OnUpdate()
    {
        // Without a rigid body on the object, input has no effect.
        if (_body is null) return;
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        var step = Speed * Time.DeltaTime;
        _body.AddTorque(new Vector3(h * step, 0f, v * step));
    }
}
