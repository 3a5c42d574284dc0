using System.Globalization;
using Engine;
using Engine.Scenes;
using Modules.Utils;

namespace Modules.Brimvale;

/// <summary>Shows on a gate what taking it is worth, "+20" or "-20", from the gate's own pickable, so the two never disagree.</summary>
public sealed class PickableValueLabel : Behaviour
{
    [Required] public PickableComponent pickable = null!;
    [Required] public SegmentDisplay label = null!;

    protected override void Awake() =>
        label.Text = (pickable.isReducer ? "-" : "+") + pickable.percent.ToString(CultureInfo.InvariantCulture);
}
