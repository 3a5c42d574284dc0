namespace Engine.Animation;

/// <summary>A fault of an authored controller: where it is (a field path such as "layers[0].transitions[2].to") and what is wrong.</summary>
public readonly record struct AnimatorFault(string Path, string Text);
