using System.Reflection;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content;

/// <summary>Puts the game's scenes and data assets into an engine.</summary>
public static class ContentCatalog
{
    private static readonly ISceneBuilder[] Builders = typeof(ContentCatalog).Assembly
        .GetTypes()
        .Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (ISceneBuilder)Activator.CreateInstance(t)!)
        .OrderBy(b => b.BuildIndex)
        .ToArray();

    private static readonly MethodInfo[] AssetInstallers = typeof(ContentCatalog).Assembly
        .GetTypes()
        .Where(t => t.IsDefined(typeof(DataAssetsAttribute), inherit: false))
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => t.GetMethod("Install", BindingFlags.Public | BindingFlags.Static, [typeof(Canter.Engine.Engine)])
                     ?? throw new InvalidOperationException($"{t.Name} has no static Install(Engine)."))
        .ToArray();

    public static IReadOnlyList<ISceneBuilder> Scenes => Builders;

    /// <summary>Looks the scenes and data assets up now (tens of milliseconds of reflection), so installing finds them ready.</summary>
    public static void Warm() => _ = AssetInstallers;

    /// <summary>Registers every scene and data asset with the engine.</summary>
    public static void Install(Canter.Engine.Engine engine)
    {
        foreach (var installer in AssetInstallers) installer.Invoke(null, [engine]);
        Ui.UseFocusStyle(engine.GetSystem<EventSystem>());
        foreach (var builder in Builders) engine.Scenes.Register(builder.BuildIndex, builder.Name, builder.Build);
    }
}
