namespace Modules.Brimvale;

/// <summary>The environment variant a level is dressed in; a start gate chooses it.</summary>
public enum VisualType
{
    None = 0,
    Visual1 = 10,
    Visual2 = 20,
    Visual3 = 30,
}
