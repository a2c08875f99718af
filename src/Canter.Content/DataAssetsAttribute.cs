namespace Canter.Content;

/// <summary>Marks a static class with an Install(Engine) method that registers data assets.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataAssetsAttribute : Attribute;
