using Engine;
using Modules.Brimvale.Components.Crowd;

namespace Modules.Brimvale;

/// <summary>A sinner stops carrying its object: its body goes back where it stood at spawn, and the object vanishes in a puff.</summary>
static class SinnerCarrier
{
    public static void PutDown(in CrowdElement element, in Dickens dickens)
    {
        if (EngineObject.Exists(element.Model) && element.DefaultParent is { IsDestroyed: false } home)
        {
            element.Model.Transform.SetParent(home, keepWorldPlacement: false);
            element.Model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        if (!EngineObject.Exists(dickens.DickensObject)) return;
        if (EngineObject.Exists(dickens.DickensPuffVFX)) dickens.DickensPuffVFX.Play();
        dickens.DickensObject.SetActive(false);
    }
}
