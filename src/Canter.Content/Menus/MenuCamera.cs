using System.Numerics;
using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>
/// Glides the menu camera between framings of the yard: the horse beside the main menu, centred
/// on the turntable for the horse selection, and a wider view behind the mode and level choices.
/// The first framing whose panel is open wins; with none open it keeps the last.
/// </summary>
public sealed class MenuCamera : Component
{
    private readonly List<(SceneObject Panel, Vector3 Position, Vector3 Target)> _shots = new();
    private Vector3 _position;
    private Vector3 _target;
    private bool _placed;

    /// <summary>Adds a framing used while the panel is open.</summary>
    public void Frame(SceneObject panel, Vector3 position, Vector3 target) => _shots.Add((panel, position, target));

    protected override void OnLateUpdate()
    {
        var shot = -1;
        for (var i = 0; i < _shots.Count; i++)
        {
            if (!_shots[i].Panel.ActiveInHierarchy) continue;
            shot = i;
            break;
        }
        if (shot < 0 && _placed) return;
        var (_, position, target) = _shots.Count == 0 ? (SceneObject, Transform.Position, Transform.Position + Transform.Forward) : _shots[Math.Max(0, shot)];
        if (!_placed)
        {
            _position = position;
            _target = target;
            _placed = true;
        }
        var blend = MathUtil.Clamp01(Engine.Clock.UnscaledDeltaTime * 3.2f);
        _position = Vector3.Lerp(_position, position, blend);
        _target = Vector3.Lerp(_target, target, blend);
        Transform.Position = _position;
        Transform.LookAt(_target);
    }
}
