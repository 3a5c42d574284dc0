/*
 * Switches listed scene objects between three variants. SetType turns all three lists off, turns
 * the matching one on and remembers the type, which GetVisualType reports.
 */
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>An object that shows one set of its children per environment variant.</summary>
public sealed class ObjectTypeSelector : Behaviour
{
    public VisualType defaultVisualType = VisualType.Visual1;
    public SceneObject[] visual1Objects = [];
    public SceneObject[] visual2Objects = [];
    public SceneObject[] visual3Objects = [];
    VisualType _currentType = VisualType.None;

    public void SetType(VisualType visualType)
    {
        // The current type starts as None, so a first SetType(None) leaves the objects as they
        // stand, while None after Visual1 hides all three lists.
        if (visualType == _currentType) return;
        // Clearing comes first so that an object listed under two variants ends up active when
        // either is chosen.
        SetAll(visual1Objects, false);
        SetAll(visual2Objects, false);
        SetAll(visual3Objects, false);
        switch (visualType)
        {
            case VisualType.Visual1: SetAll(visual1Objects, true); break;
            case VisualType.Visual2: SetAll(visual2Objects, true); break;
            case VisualType.Visual3: SetAll(visual3Objects, true); break;
        }
        _currentType = visualType;
    }

    public VisualType GetVisualType() => _currentType;

    public void ResetType() => SetType(defaultVisualType);

    static void SetAll(SceneObject[] objects, bool active)
    {
        foreach (SceneObject obj in objects) obj.SetActive(active);
    }
}
