/*
 * Exercises the three-slot inventory by calling the game controller's item methods directly and
 * checking the results without running a frame. xUnit builds a new instance for each case, so
 * every case starts with empty slots and Dispose tears them down. The checks pair the id array
 * with what the player sees: slot pictures, the name text and the selection frame.
 */
using System.Numerics;

namespace SevenNotebooks.Game.Tests.School;

public sealed class InventoryTests : IDisposable
{
    private readonly ItemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ItemsFillTheFirstEmptySlotAndShowTheirPictureAndName()
    {
        // Written straight into the array, so slot 0 counts as taken and the pickup has to land in
        // slot 1.
        _f.Gc.item[0] = 2;
        _f.Gc.SelectSlot(0);
        _f.Gc.CollectItem(5);

        Assert.Equal(new[] { 2, 5, 0 }, _f.Gc.item);
        Assert.Same(_f.Textures[5], _f.Slots[1].texture);
        // The name follows the selected slot, not the new item.
        Assert.Equal("Yellow Door Lock", _f.ItemText.text);
        _f.Gc.SelectSlot(1);
        Assert.Equal("Quarter", _f.ItemText.text);
    }

    [Fact]
    public void AFourthItemReplacesTheSelectedSlot()
    {
        _f.Gc.CollectItem(1);
        _f.Gc.CollectItem(2);
        _f.Gc.CollectItem(3);
        _f.Gc.SelectSlot(1);

        _f.Gc.CollectItem(6);

        Assert.Equal(new[] { 1, 6, 3 }, _f.Gc.item);
        Assert.Same(_f.Textures[6], _f.Slots[1].texture);
        Assert.Equal("Hoskel Anti Hearing and Disorienting Tape", _f.ItemText.text);
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(2, false, 1)]
    public void SelectionMovesTheFrameAndWraps(int from, bool increase, int expected)
    {
        _f.Gc.SelectSlot(from);
        if (increase)
        {
            _f.Gc.IncreaseItemSelection();
        }
        else
        {
            _f.Gc.DecreaseItemSelection();
        }

        Assert.Equal(expected, _f.Gc.itemSelected);
        // The offsets are -80, 0 and 80, so increasing from slot 2 wraps to slot 0 and puts the
        // frame at x = -80.
        Assert.Equal(new Vector2(_f.Gc.itemSelectOffset[expected], 0f), _f.Frame.anchoredPosition);
    }

    [Fact]
    public void LosingAnItemEmptiesThatSlotWhicheverIsSelected()
    {
        _f.Gc.CollectItem(4);
        _f.Gc.CollectItem(5);
        _f.Gc.SelectSlot(1);

        _f.Gc.LoseItem(0);

        // The slots do not close up: id 5 stays in slot 1 after slot 0 is emptied.
        Assert.Equal(new[] { 0, 5, 0 }, _f.Gc.item);
        Assert.Same(_f.Textures[0], _f.Slots[0].texture);
        Assert.Equal("Quarter", _f.ItemText.text);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void SlotsOutsideTheThreeAreRefusedWithoutHarm(int slot)
    {
        _f.Gc.CollectItem(4);
        _f.Gc.SelectSlot(slot);
        _f.Gc.LoseItem(slot);
        // Ids run from 0 to 7 here, so 99 has no picture or name and must not take one of the free
        // slots.
        _f.Gc.CollectItem(99);

        Assert.Equal(0, _f.Gc.itemSelected);
        Assert.Equal(new[] { 4, 0, 0 }, _f.Gc.item);
    }
}
