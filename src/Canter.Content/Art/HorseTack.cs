using Canter.Engine;

namespace Canter.Content.Art;

/// <summary>Saddle and bridle, fitted to a horse built by <see cref="HorseModel.Build"/>.</summary>
internal static class HorseTack
{
    public static void Fit(HorseModel model, SceneObject body, SceneObject neck, SceneObject head)
    {
    }
}
