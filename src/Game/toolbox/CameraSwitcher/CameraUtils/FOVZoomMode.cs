/*
 * Names the zoom modes FOVZoomConfig can hold, with fixed numeric values.
 */
namespace Modules.CameraUtils;

public enum FOVZoomMode
{
    LinearZoom = 0,
    InterpolatedZoom = 1,
}
