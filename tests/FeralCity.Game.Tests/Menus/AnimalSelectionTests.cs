namespace FeralCity.Game.Tests.Menus;

public class AnimalSelectionTests
{
    [Fact]
    public void Browsing_stops_at_both_ends_and_each_arrow_hides_at_its_end()
    {
        using var world = new TestWorld();
        var rig = new AnimalSelectionRig(world);
        var screen = rig.Screen;
        Assert.False(screen.leftArrow.activeSelf);
        Assert.True(screen.rightArrow.activeSelf);

        screen.LeftButtonFun();
        Assert.Equal(0, screen.animalIndex);
        Assert.Equal([0], rig.ActiveAnimals());
        Assert.False(screen.leftArrow.activeSelf);

        screen.RightButtonFun();
        Assert.True(screen.leftArrow.activeSelf);
        Assert.True(screen.rightArrow.activeSelf);
        screen.RightButtonFun();
        screen.RightButtonFun();
        Assert.Equal(2, screen.animalIndex);
        Assert.Equal([2], rig.ActiveAnimals());
        Assert.False(screen.rightArrow.activeSelf);
        Assert.True(screen.leftArrow.activeSelf);
        Assert.Equal("900", screen.Cashtext.text);

        screen.LeftButtonFun();
        Assert.Equal([1], rig.ActiveAnimals());
        Assert.True(screen.leftArrow.activeSelf);
        Assert.True(screen.rightArrow.activeSelf);
        Assert.Equal("500", screen.Cashtext.text);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_purchase_needs_the_whole_price_and_may_spend_the_balance_to_zero(int balance, bool bought)
    {
        using var world = new TestWorld();
        var rig = new AnimalSelectionRig(world);
        var screen = rig.Screen;
        rig.ShowAnimal(1);
        PlayerPrefs.SetInt("TotalEarning", balance);

        screen.BuyButton();

        Assert.Equal(bought ? 0 : balance, AnimalSelectionRig.Balance);
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("AnimalStatus1"));
        Assert.Equal(bought, screen.purchaseSuccesfulpanel.activeSelf);
        Assert.Equal(!bought, screen.insufficientCashPanel.activeSelf);
        Assert.Equal(!bought, screen.buyButton.activeSelf);
        Assert.Equal(!bought, screen.pricetag.activeSelf);
        world.Run(2.5);
        Assert.Equal((bought ? 0 : balance).ToString(), screen.TotalEarning.text);
    }

    [Fact]
    public void A_stored_lock_value_of_2_shows_as_unlocked_but_can_be_neither_chosen_nor_bought()
    {
        using var world = new TestWorld();
        var rig = new AnimalSelectionRig(world);
        var screen = rig.Screen;
        PlayerPrefs.SetInt("AnimalStatus1", 2);
        PlayerPrefs.SetInt("TotalEarning", 10_000);
        rig.ShowAnimal(1);

        Assert.True(screen.nextButton.activeSelf);
        Assert.False(screen.buyButton.activeSelf);
        Assert.False(screen.lockedImage.activeSelf);
        Assert.False(screen.price.activeSelf);

        screen.Next();
        Assert.True(screen.unlockPanel.activeSelf);
        Assert.False(screen.loadingPanel.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("SelectedAnimal"));

        screen.BuyButton();
        Assert.True(screen.insufficientCashPanel.activeSelf);
        Assert.Equal(10_000, AnimalSelectionRig.Balance);
        Assert.Equal(2, PlayerPrefs.GetInt("AnimalStatus1"));
    }
}
