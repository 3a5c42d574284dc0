namespace Engine.Scenes;

/// <summary>Where an item stands in the one <see cref="SlotList{T}"/> that holds it, kept by that list.</summary>
internal interface IListSlot
{
    object? SlotOwner { get; set; }
    int Slot { get; set; }
}
