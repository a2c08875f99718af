namespace Canter.Engine.Animation;

/// <summary>A named value of an animator controller that game code sets and transitions test. Booleans and triggers default to set when <see cref="DefaultValue"/> is not zero.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
