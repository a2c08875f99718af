using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>Lets builders nest like markup: <c>Ui.Panel(...).With(p => { ... })</c>.</summary>
public static class UiExtensions
{
    /// <summary>Runs the builder on the value and returns the value.</summary>
    public static T With<T>(this T value, Action<T> build)
    {
        build(value);
        return value;
    }

    /// <summary>The object's rectangle transform.</summary>
    public static RectTransform Rect(this SceneObject sceneObject) =>
        sceneObject.Transform as RectTransform ?? throw new InvalidOperationException($"{sceneObject.Path} is not a UI object.");
}
