using Engine.Ecs;
using Modules.Brimvale.Components.Tags;
using Modules.Brimvale.Components.UI;
using Modules.Core.States;

namespace Modules.Brimvale;

/// <summary>
/// Shows the tutorial's hint once, when play first begins on the tutorial level. The flags stay for
/// the game's life, so a later start of play, there or elsewhere, does not show it again.
/// </summary>
public sealed class TutorWorkProcessing : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<GamePlayState, StateEnter>> _gameplayStart = null!;
    Filter<Inc<TutorLevelTag>> _tutorLevel = null!;
    Filter<Inc<TutorialInfoPanel>> _tutorialInfoPanel = null!;
    readonly TutorConfiguration _tutorConfig;
    bool _tutorInProcess;
    bool _infoIsShown;

    public TutorWorkProcessing(TutorConfiguration tutorConfig) => _tutorConfig = tutorConfig;

    public void Run()
    {
        if (_gameplay.IsEmpty) return;
        if (!_gameplayStart.IsEmpty && !_tutorLevel.IsEmpty)
        {
            _tutorInProcess = true;
            _infoIsShown = false;
        }
        if (!_tutorInProcess || _infoIsShown) return;
        foreach (Entity panel in _tutorialInfoPanel)
        {
            panel.Get<TutorialInfoPanel>().InfoPanelView.ShowInfoPanel(_tutorConfig.ShowTutorInforDuration);
            _infoIsShown = true;
        }
    }
}
