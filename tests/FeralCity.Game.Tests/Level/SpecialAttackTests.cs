/*
 * Follows one special attack from the press until the button can be used again, counting frames at
 * 60 a second. The combo window closes at frame 120 and the button returns at frame 420.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Level;

public class SpecialAttackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_special_attack_cools_down_for_7_s_refilling_in_the_last_5_and_opens_a_2_s_combo_window_only_on_contact(bool contact)
    {
        using var world = new TestWorld();
        var m = new LevelRig(world).Play().Manager;
        world.Step();
        LineOfSight.instance.canDamage = contact;
        var image = m.specialAttackBtnImg;
        Assert.True(Tappable(image));

        m.SpecialAttack();
        Assert.Equal(contact, m.comboattack);
        Assert.True(m.anim.GetBool("specialAttack"));
        Assert.Equal((false, 0f), (image.raycastTarget, image.fillAmount));

        // Stops one frame short of 2 s; the next step closes the window and starts the refill.
        world.Step(119);
        Assert.Equal(contact, m.comboattack);
        world.Step();
        Assert.False(m.comboattack);
        Assert.True(image.fillAmount < 0.02f, $"fill {image.fillAmount} as the refill starts");

        // Halfway through the 300-frame refill the image is about 0.75 full, not 0.5, which fits a
        // refill that slows towards its end: 1 - 0.5 × 0.5 = 0.75.
        world.Step(150);
        Assert.InRange(image.fillAmount, 0.73f, 0.77f);
        Assert.False(Tappable(image));

        world.Step(149);
        Assert.False(image.raycastTarget);
        world.Step();
        Assert.Equal((true, 1f), (image.raycastTarget, image.fillAmount));
        Assert.True(Tappable(image));
    }

    static bool Tappable(Image image) => UiAutomation.TryFindClickPoint(image.gameObject, out _, out _);
}
