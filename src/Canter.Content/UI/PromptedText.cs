using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>A text that names the keyboard's keys, or the gamepad's buttons while the game shows those.</summary>
public sealed class PromptedText : Component
{
    public Text? Target { get; set; }

    public string Keys { get; set; } = "";

    public string Gamepad { get; set; } = "";

    protected override void OnUpdate()
    {
        if (Target is null) return;
        var wanted = Engine.GetSystem<EventSystem>().Prompts == PromptStyle.Gamepad ? Gamepad : Keys;
        if (!ReferenceEquals(Target.Content, wanted)) Target.Content = wanted;
    }
}
