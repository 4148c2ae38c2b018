/*
 * Checks that SlotList keeps each member's Slot equal to its index through removals, resets it to
 * -1 on removed items, and ignores an item that another list holds.
 */
namespace FeralCity.Engine.Tests.Core;

public class SlotListTests
{
    sealed class Item(string name) : ISlotted
    {
        public string Name { get; } = name;

        public int Slot { get; set; } = -1;
    }

    [Theory]
    [InlineData("a")]
    [InlineData("e")]
    [InlineData("c,a")]
    [InlineData("e,d,c,b,a")]
    [InlineData("b,b,d")]
    public void Removing_keeps_every_other_item_at_the_slot_it_names(string removals)
    {
        var items = "abcde".Select(c => new Item(c.ToString())).ToArray();
        var list = new SlotList<Item>(2);
        foreach (var item in items) list.Add(item);

        // In "b,b,d" the second b already has slot -1, so removing it again must change nothing.
        foreach (var name in removals.Split(',')) list.Remove(items.Single(i => i.Name == name));

        var removed = removals.Split(',').ToHashSet();
        // Both sides are sorted because the order left after a removal is not part of what is
        // checked.
        Assert.Equal(items.Where(i => !removed.Contains(i.Name)).Select(i => i.Name).Order(), list.Select(i => i.Name).Order());
        for (var i = 0; i < list.Count; i++) Assert.Equal(i, list[i].Slot);
        Assert.All(items.Where(i => removed.Contains(i.Name)), i => Assert.Equal(-1, i.Slot));
    }

    [Fact]
    public void An_item_of_another_list_at_the_same_slot_is_not_removed()
    {
        var mine = new SlotList<Item>(4);
        var other = new SlotList<Item>(4);
        var kept = new Item("kept");
        var stranger = new Item("stranger");
        mine.Add(kept);
        other.Add(stranger);

        // Both items sit at slot 0, so a removal that trusted the slot alone would take out kept.
        mine.Remove(stranger);

        Assert.Same(kept, Assert.Single(mine));
        Assert.Equal(0, stranger.Slot);
    }
}
