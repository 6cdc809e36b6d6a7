/*
 * Tests how a building's stored slot values lead to a chip from the six its table row offers, two
 * for each slot. The chip is found at slot * 2 + value - 1, so slot 1 with value 2 reads entry 3,
 * "c1b".
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

public class TeamBuildDataTests
{
    private static readonly BuildData cannon = new() { name = "Cannon", defaultChips = ["c0a", "c0b", "c1a", "c1b", "c2a", "c2b"] };

    [Theory]
    [InlineData(1, 2, "c1b")]
    [InlineData(1, 1, "c1a")]
    [InlineData(0, 2, "c0b")]
    [InlineData(2, 1, "c2a")]
    [InlineData(1, 0, null)]
    [InlineData(0, 3, null)]
    public void SlotValueChoosesOneOfTheTwoChipsOfferedForThatSlot(int slot, int value, string? chip)
    {
        var build = new TeamBuildData("Cannon") { chipSlotCount = 3 };
        // Only the slot under test gets the value, so reading a wrong slot would give 0 and fail.
        build.chipSlot0 = slot == 0 ? value : 0;
        build.chipSlot1 = slot == 1 ? value : 0;
        build.chipSlot2 = slot == 2 ? value : 0;

        Assert.Equal(value, build.GetChipSlot(slot));
        Assert.Equal(chip, build.ChosenChip(cannon, slot));
    }

    [Fact]
    public void SlotNotYetBoughtCarriesNoChip()
    {
        // Slot 1 holds a choice, but with one slot bought only slot 0 counts, so the stored 2 must
        // be ignored.
        var build = new TeamBuildData("Cannon") { chipSlotCount = 1, chipSlot0 = 1, chipSlot1 = 2 };

        Assert.Equal("c0a", build.ChosenChip(cannon, 0));
        Assert.Null(build.ChosenChip(cannon, 1));
    }

    [Fact]
    public void AnyIndexPastTheSecondReadsTheThirdSlot()
    {
        var build = new TeamBuildData("Cannon") { chipSlot2 = 2 };

        Assert.Equal(2, build.GetChipSlot(5));
    }
}
