namespace Modules.Brimvale.Components.Cameras;

/// <summary>An object a camera can be pointed at, by camera id.</summary>
public struct CameraTarget
{
    public int CameraID;
}
