using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Modules.Progression;

namespace Modules.Brimvale;

/// <summary>The number of the level being played, after a prefix ("LEVEL 3"); it reads the stored index each time its screen comes up.</summary>
public sealed class CurrentLevelPanel : Behaviour
{
    [SerializeField] Text _view = null!;
    [SerializeField] string _levelPrefix = "";

    // The completed screen comes up after the index has moved on to the next level, and names the one just won.
    [SerializeField] int _levelOffset;

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        if (_view is null) return;
        _view.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", _levelPrefix, ProgressionInfo.Of(Runtime).CurrentLevel + 1L + _levelOffset);
    }
}
