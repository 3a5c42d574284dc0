namespace Modules.UICore;

/// <summary>
/// Request to show the screen (<see cref="Layer"/>, <see cref="ID"/>), made on a new entity of its own;
/// the screen switch destroys the entity once it is served. <see cref="ID"/> −100 shows nothing and
/// hides every screen of the layer.
/// </summary>
public struct ShowScreenTag
{
    public const int NoScreen = -100;

    public int Layer;
    public int ID;
}
