using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.Rendering;
using Game;

namespace Canter.Content.Care;

/// <summary>What every care scene is built around, handed to the activity's own builder.</summary>
public sealed record CareKit(
    SceneObject Yard,
    SceneObject Canvas,
    SceneObject Controls,
    CareActivity Activity,
    Horse Horse,
    HorseModelHandle Model,
    AudioSource Sounds,
    Camera Camera,
    StatsUIManager Stats);

/// <summary>The care scene's horse: its model and the clips it plays.</summary>
public sealed record HorseModelHandle(Art.HorseModel Model, AnimationPlayer Clips);
