using Canter.Engine;
using Canter.Engine.Particles;

/// <summary>
/// A colour ramp: a gradient sampled into <see cref="size"/> steps, bottom to top when
/// <see cref="up"/>, else top to bottom.
/// </summary>
public class RampAsset : DataAsset
{
    public ColorGradient gradient = ColorGradient.Between(Color.Black, Color.White);
    public int size = 16;
    public bool up;
    public bool overwriteExisting = true;

    /// <summary>The ramp's colours, one a step (at least one).</summary>
    public Color[] Sample()
    {
        var steps = Math.Max(1, size);
        var colors = new Color[steps];
        for (var i = 0; i < steps; i++)
        {
            var t = steps == 1 ? 0f : i / (float)(steps - 1);
            colors[i] = gradient.Evaluate(up ? 1f - t : t);
        }
        return colors;
    }
}
