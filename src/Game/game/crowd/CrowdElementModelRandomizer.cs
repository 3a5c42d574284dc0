using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;

namespace Modules.Brimvale;

/// <summary>Gives a sinner one of its body variants and the matching head colour when its object starts.</summary>
public sealed class CrowdElementModelRandomizer : Behaviour
{
    [SerializeField] List<SceneObject> _modelsGOsArray = new();
    [SerializeField] MeshRenderer? _headSMR;
    [SerializeField] List<Material> _headsMsArray = new();

    /// <summary>The variant chosen, or -1 before the object started.</summary>
    public int Variant { get; private set; } = -1;

    protected override void Start()
    {
        if (_modelsGOsArray.Count == 0)
        {
            Log.Error($"Sinner '{SceneObject.Name}' has no body variants to choose from; it keeps the look it was built with.", this);
            return;
        }
        int k = GlobalRandom.Range(0, _modelsGOsArray.Count);
        for (int i = 0; i < _modelsGOsArray.Count; i++) _modelsGOsArray[i].SetActive(i == k);
        if (_headSMR is not null && k < _headsMsArray.Count) _headSMR.Material = _headsMsArray[k];
        Variant = k;
    }
}
