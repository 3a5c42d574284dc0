using System.Runtime.CompilerServices;

namespace Engine.Frame;

/// <summary>A behaviour's index in each <see cref="ScheduleList"/> of its bucket; -1 where it is not listed.</summary>
[InlineArray(5)]
internal struct ScheduleSlots
{
    int _first;

    public static ScheduleSlots None
    {
        get
        {
            ScheduleSlots slots = default;
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
