namespace Canter.Engine;

/// <summary>Finds data assets by name in the current engine.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : DataAsset => Engine.Current.Assets.Load<T>(name);

    public static List<T> LoadAll<T>() where T : DataAsset => Engine.Current.Assets.LoadAll<T>();
}
