namespace FeralCity.Engine;

/// <summary>Something that keeps its own index in the one <see cref="SlotList{T}"/> holding it; -1 when in none.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
