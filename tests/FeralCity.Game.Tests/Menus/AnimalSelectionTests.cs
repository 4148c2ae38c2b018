/*
 * Covers browsing, buying, choosing and the ad reward on the animal-selection screen, by calling
 * its button methods on an AnimalSelectionRig. The outcome is read from the screen's panels and
 * from three kinds of PlayerPrefs key: TotalEarning holds the coins, AnimalStatus plus an index
 * holds that animal's lock, where 1 means owned, and SelectedAnimal holds the choice counted from
 * 1.
 */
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

        // The left arrow is hidden here, but the method is called anyway, so the method itself has
        // to hold the index at 0.
        screen.LeftButtonFun();
        Assert.Equal(0, screen.animalIndex);
        Assert.Equal([0], rig.ActiveAnimals());
        Assert.False(screen.leftArrow.activeSelf);

        screen.RightButtonFun();
        Assert.True(screen.leftArrow.activeSelf);
        Assert.True(screen.rightArrow.activeSelf);
        screen.RightButtonFun();
        // One press more than the two needed to reach index 2; it must be ignored.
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

    /// <summary>
    /// The animal at index 1 costs 500, so the cases are the exact price and one coin less.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_purchase_needs_the_whole_price_and_may_spend_the_balance_to_zero(int balance, bool bought)
    {
        using var world = new TestWorld();
        var rig = new AnimalSelectionRig(world);
        var screen = rig.Screen;
        rig.ShowAnimal(1);
        // Stored after the animal is on show, so the purchase has to use the balance as it is at
        // the press.
        PlayerPrefs.SetInt("TotalEarning", balance);

        screen.BuyButton();

        Assert.Equal(bought ? 0 : balance, AnimalSelectionRig.Balance);
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("AnimalStatus1"));
        Assert.Equal(bought, screen.purchaseSuccesfulpanel.activeSelf);
        Assert.Equal(!bought, screen.insufficientCashPanel.activeSelf);
        Assert.Equal(!bought, screen.buyButton.activeSelf);
        Assert.Equal(!bought, screen.pricetag.activeSelf);
        // The stored balance is correct straight after the press, while the label is given 2.5 s
        // to arrive at it.
        world.Run(2.5);
        Assert.Equal((bought ? 0 : balance).ToString(), screen.TotalEarning.text);
    }

    [Fact]
    public void A_stored_lock_value_of_2_shows_as_unlocked_but_can_be_neither_chosen_nor_bought()
    {
        using var world = new TestWorld();
        var rig = new AnimalSelectionRig(world);
        var screen = rig.Screen;
        // Stored before browsing to the animal, so the screen meets the value when it puts the
        // animal on show.
        PlayerPrefs.SetInt("AnimalStatus1", 2);
        PlayerPrefs.SetInt("TotalEarning", 10_000);
        rig.ShowAnimal(1);

        Assert.True(screen.nextButton.activeSelf);
        Assert.False(screen.buyButton.activeSelf);
        Assert.False(screen.lockedImage.activeSelf);
        Assert.False(screen.price.activeSelf);

        // Next accepts only 1 as owned, so a 2 leads to the unlock dialog and not to loading. The
        // choice stays at the 1 set when the screen opened.
        screen.Next();
        Assert.True(screen.unlockPanel.activeSelf);
        Assert.False(screen.loadingPanel.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("SelectedAnimal"));

        // The refusal does not come from the price: 10,000 coins cover 500. Coins and lock value
        // both stay untouched.
        screen.BuyButton();
        Assert.True(screen.insufficientCashPanel.activeSelf);
        Assert.Equal(10_000, AnimalSelectionRig.Balance);
        Assert.Equal(2, PlayerPrefs.GetInt("AnimalStatus1"));
    }

    [Theory]
    [InlineData(600, true)]
    [InlineData(100, false)]
    public void Yes_in_the_unlock_dialog_buys_the_locked_animal_when_the_coins_suffice_and_the_dialog_closes_either_way(int balance, bool bought)
    {
        using var world = new TestWorld();
        var rig = new AnimalSelectionRig(world);
        var screen = rig.Screen;
        // The animal at index 1 costs 500, which 600 covers and 100 does not.
        rig.ShowAnimal(1);
        PlayerPrefs.SetInt("TotalEarning", balance);
        screen.Next();
        Assert.True(screen.unlockPanel.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("SelectedAnimal"));

        screen.UnlockPanelYesButton();

        Assert.False(screen.unlockPanel.activeSelf);
        Assert.Equal(!bought, screen.insufficientCashPanel.activeSelf);
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("AnimalStatus1"));
        Assert.Equal(bought, screen.nextButton.activeSelf);
        Assert.Equal(!bought, screen.buyButton.activeSelf);
        Assert.Equal(!bought, screen.lockedImage.activeSelf);
        // Tries Next again after the dialog. A bought animal is stored as choice 2, its index plus
        // 1, and the next panel opens after loading; otherwise the choice stays 1.
        screen.Next();
        world.Run(screen.timeToLoad + 0.1);
        Assert.Equal(bought, screen.NextSelectionPanel.activeSelf);
        Assert.Equal(bought ? 2 : 1, PlayerPrefs.GetInt("SelectedAnimal"));
    }

    [Fact]
    public void Coming_back_to_the_screen_starts_again_at_the_first_animal_and_each_completed_ad_still_pays_100_once()
    {
        using var world = new TestWorld();
        // Set up before the screen, so that the screen finds the ads when it opens.
        var ads = Ads.AdRig.BuildReturning().facade;
        world.Step(2);
        var rig = new AnimalSelectionRig(world);
        var screen = rig.Screen;
        // Two completions pay 100 each, so the handler must stay attached after the first.
        ads.onRewardedAdComplete();
        ads.onRewardedAdComplete();
        Assert.Equal(200, AnimalSelectionRig.Balance);
        PlayerPrefs.SetInt("AnimalStatus2", 1);
        rig.ShowAnimal(2);
        screen.Next();
        Assert.Equal(3, PlayerPrefs.GetInt("SelectedAnimal"));
        world.Run(screen.timeToLoad + 0.1);
        Assert.False(screen.gameObject.activeSelf);
        // Leaving the screen must detach its handler. If it stayed, reopening would attach a
        // second one and the next ad would pay 200, not 100.
        Assert.Null(ads.onRewardedAdComplete);

        screen.gameObject.SetActive(true);
        world.Step();
        ads.onRewardedAdComplete();

        Assert.Equal(300, AnimalSelectionRig.Balance);
        // The screen was left at index 2 with choice 3 stored; opening it again resets both, not
        // just the view.
        Assert.Equal(0, screen.animalIndex);
        Assert.Equal([0], rig.ActiveAnimals());
        Assert.Equal(1, PlayerPrefs.GetInt("SelectedAnimal"));
        Assert.False(screen.leftArrow.activeSelf);
        Assert.True(screen.rightArrow.activeSelf);
    }

    [Fact]
    public void On_the_first_visit_the_free_animal_already_shows_as_owned()
    {
        using var world = new TestWorld();
        // No lock is stored by this test, so the animal priced 0 has to show as owned by the end
        // of the screen's first frame.
        var screen = new AnimalSelectionRig(world).Screen;

        Assert.False(screen.lockedImage.activeSelf);
        Assert.False(screen.pricetag.activeSelf);
        Assert.False(screen.price.activeSelf);
        Assert.False(screen.buyButton.activeSelf);
        Assert.True(screen.nextButton.activeSelf);
    }
}
