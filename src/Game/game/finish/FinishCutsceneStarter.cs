using Engine;
using Engine.Physics;
using Engine.Scenes;
using Modules.Brimvale.Components;
using Modules.Core.Physics;

namespace Modules.Brimvale;

/// <summary>Starts the level's finish cutscene the first time the heroine enters this object's trigger.</summary>
public sealed class FinishCutsceneStarter : Behaviour, ITriggerEnterHandler
{
    [Required] public FinishCutsceneComponent cutscene = null!;
    bool _started;

    public void OnTriggerEnter(Collider other)
    {
        if (_started) return;
        var heroine = ContactParty.EntityOf(other.Transform);
        if (!heroine.IsAlive || !heroine.Has<PlayerView>()) return;
        _started = true;
        cutscene.Play();
    }
}
